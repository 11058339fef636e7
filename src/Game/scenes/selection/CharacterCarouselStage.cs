using System.Numerics;
using RocketEngine;
using static RocketWorkshop.Scenes.SelectionLayout;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The rider choice on the tool screen: a swipe carousel of character cards, the swipe hint, and the
/// "CharacterDisplay" whose 3D riders mirror the cards index for index and stand beside the display pedestal.
/// The display sits in the tool screen's interface, so hiding that hands the shown rider to the build state.
/// </summary>
public static class CharacterCarouselStage
{
    public const float CardSpacing = 290f;

    public sealed record Parts(SwipeCarousel Carousel, Rocket_Builder Display, SceneObject SwipeHint);

    public static Parts Build(LevelContext ctx, SceneObject toolScreenUi)
    {
        int count = CharacterModels.Names.Length;
        SwipeCarousel carousel = SwipeCarousel.Build(toolScreenUi, "CharacterCarousel", CharacterRowUp, 180f, CardSpacing, count);
        UiKit.Wide(carousel.Area, Anchor.BottomRight, new Vector2(WideRowsX, WideCharacterRowY), WideRowScale);
        var faces = new Image[count];
        for (int i = 0; i < count; i++) faces[i] = BuildCard(carousel, i);

        SceneObject hint = BuildSwipeHint(toolScreenUi);
        carousel.Menu.swipetutorial = hint;

        // A plain object under the interface: its world placement is its local one (the canvas sits at the origin).
        SceneObject display = ctx.Kit.Empty(toolScreenUi, "CharacterDisplay", RiderSpot, new Vector3(0f, 15f, 0f));
        display.Transform.LocalScale = new Vector3(RiderScale);
        for (int i = 0; i < count; i++)
        {
            SceneObject rider = CharacterModels.Build(ctx.Kit, display, i);
            Portrait(faces[i], rider, i);
            BlobShadows.UnderModel(ctx.Kit, rider, rider, 0.75f, maxRadius: (RiderStandRadius + 0.04f) / RiderScale);
            if (i != carousel.Menu.startIndex) rider.SetActive(false);
        }
        Rocket_Builder builder = display.AddComponent<Rocket_Builder>();
        builder.menu = carousel.Menu;
        builder.isCharacter = true;
        return new Parts(carousel, builder, hint);
    }

    /// <summary>
    /// The card's face shows the rider's own head, each framed alike on the head itself (its middle in the picture's
    /// middle, its width a set share of the picture's), whatever stands out of it (an antenna, a tuft) cropped.
    /// </summary>
    private static void Portrait(Image face, SceneObject rider, int index)
    {
        (Vector3 centre, float size) = CharacterModels.HeadOf(index);
        face.Portrait = rider;
        face.PortraitSpan = size * PortraitMargin;
        face.PortraitFocus = centre;
    }

    /// <summary>The picture's span over the head's width: a little room round it, the shoulders just showing below.</summary>
    private const float PortraitMargin = 1.5f;

    private static Image BuildCard(SwipeCarousel carousel, int index)
    {
        string name = CharacterModels.Names[index];
        Image card = carousel.AddCard(name + " Card", index, new Vector2(260f, 130f), Palette.White);
        // A light sky behind every portrait, so no rider's head melts into its own colour.
        Image face = UiKit.Panel(card.SceneObject, "Face", Anchor.Left, new Vector2(62f, 0f), new Vector2(92f, 92f), Palette.Sky, 46f);
        face.Shape = ImageShape.Circle;
        face.OutlineColor = Palette.TextOutline;
        face.OutlineWidth = 5f;
        UiKit.Text(card.SceneObject, "Name", name, 48f, Anchor.Left, new Vector2(180f, 0f), new Vector2(150f, 70f), Palette.Navy)
            .OutlineWidth = 0f;
        return face;
    }

    /// <summary>"Swipe to pick a rider" with a hand sweeping across; the carousel shows it until the first swipe.</summary>
    private static SceneObject BuildSwipeHint(SceneObject parent)
    {
        Image pill = UiKit.Panel(parent, "SwipeHint", Anchor.Bottom, new Vector2(0f, -SwipeHintUp), new Vector2(660f, SwipeHintHeight),
            Palette.Panel, SwipeHintHeight * 0.5f, active: false);
        SceneObject hint = pill.SceneObject;
        UiKit.Wide(hint, Anchor.BottomRight, new Vector2(WideRowsX, WideSwipeHintY), WideRowScale);
        // The text keeps clear of the hand's whole sweep.
        UiKit.Text(hint, "Label", "Swipe to pick a rider", 42f, Anchor.Center, new Vector2(70f, 0f), new Vector2(500f, SwipeHintHeight));
        // No taller than the pill, so the hand keeps the gap to Next below and to the rider row's bar above.
        Image hand = UiKit.Icon(hint, "Hand", "hand", Anchor.Left, new Vector2(70f, 0f), SwipeHintHeight, Palette.Yellow);
        hand.OutlineColor = Palette.TextOutline;
        hand.OutlineWidth = 4f;
        var sweep = new AnimationClip("Swipe", 1.4f, loop: true)
            .Add("Hand", TrackProperty.LocalPosition, true, (0f, new Vector3(66f, 0f, 0f)), (0.7f, new Vector3(16f, 0f, 0f)), (1.4f, new Vector3(66f, 0f, 0f)));
        hint.AddComponent<Animator>().AddState("Swipe", sweep);
        // A pad player pages the row with left and right, as the pad's hint line says; Next takes this place then.
        hint.AddComponent<PadWording>();
        return hint;
    }
}
