using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "StatsScreen": the rocket's stats after mixing, on a canvas of its own. Child 1 is the stats card (names,
/// pictures, the speed, power and handling bars); child 0 is the "Get ready to race!" banner. The screen lives
/// outside the workshop, so it outlasts the hand-over: the banner shows at 5 s and the card goes at 5.5 s,
/// just as the race begins. The card is opaque and its dimming covers the whole window.
/// </summary>
public static class StatsScreenBuilder
{
    public const string Name = "StatsScreen";
    public const string ReadyText = "Get ready to race!";
    public const int SortOrder = 20;

    public sealed record Stats(SceneObject Screen, Transition_ScreenController Controller);

    public static Stats Build(LevelContext ctx)
    {
        SceneObject screen = UiKit.Canvas(ctx.Scene, null, Name, SortOrder, active: false);
        BuildReadyBanner(screen);
        Transition_ScreenController controller = screen.AddComponent<Transition_ScreenController>();
        BuildCard(screen, controller);
        ctx.Pouring.transitionScreen = screen;
        return new Stats(screen, controller);
    }

    /// <summary>
    /// Child 0: it comes up under the card, pops out as the card goes (half a second later), then shrinks away
    /// before the race's timing bar comes up, low enough to leave the pod race's gauge and the comments clear:
    /// one message at a time. On a phone-shaped window it is narrow enough to keep clear of the climb's height bar at
    /// the right edge; on a landscape one, where that bar stands far off, it is larger.
    /// </summary>
    private static void BuildReadyBanner(SceneObject screen)
    {
        var size = new Vector2(680f, 170f);
        SceneObject banner = UiKit.Group(screen, "ReadyBanner", Anchor.Center, new Vector2(0f, BannerBelowMiddle), size, active: false);
        UiKit.Wide(banner, Anchor.Center, new Vector2(0f, BannerBelowMiddle), 1.25f);
        Image panel = UiKit.Panel(banner, "Panel", Anchor.Center, Vector2.Zero, size, Palette.Orange, size.Y * 0.5f);
        panel.OutlineColor = Palette.White;
        panel.OutlineWidth = 7f;
        UiKit.Text(panel.SceneObject, "Text", ReadyText, 66f, Anchor.Center, Vector2.Zero, size - new Vector2(30f, 20f));
        Animator animator = banner.AddComponent<Animator>();
        animator.AddState("Show", new AnimationClip("Show", BannerTime)
            .Add("", TrackProperty.LocalScale, true, (0f, new Vector3(0.2f, 0.2f, 1f)), (0.45f, new Vector3(0.2f, 0.2f, 1f)),
                (0.58f, new Vector3(1.12f, 1.12f, 1f)), (0.66f, Vector3.One), (0.76f, Vector3.One), (BannerTime, new Vector3(0.05f, 0.05f, 1f)))
            .AddScalar("Panel", TrackProperty.Active, (0f, 1f), (BannerTime, 0f)));
    }

    /// <summary>Seconds the banner lasts: it is gone before the timing bar appears 1 s after it.</summary>
    public const float BannerTime = 0.92f;

    private const float BannerBelowMiddle = 180f;

    /// <summary>Child 1: the card with both fuels and the three bars.</summary>
    private static void BuildCard(SceneObject screen, Transition_ScreenController controller)
    {
        SceneObject panel = UiKit.Fill(screen, "StatsPanel");
        UiKit.Fill(panel, "Dim").AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.15f, 0.55f);

        Image card = UiKit.Panel(panel, "Card", Anchor.Center, Vector2.Zero, new Vector2(960f, 1180f), Palette.Panel.WithAlpha(1f), 60f);
        card.OutlineColor = Palette.White;
        card.OutlineWidth = 8f;
        SceneObject c = card.SceneObject;
        UiKit.Text(c, "Title", "ROCKET STATS", 96f, Anchor.Top, new Vector2(0f, 100f), new Vector2(900f, 130f), Palette.Yellow);

        controller.obj1 = PictureHolder(c, "Picture1", -230f);
        controller.obj2 = PictureHolder(c, "Picture2", 230f);
        UiKit.Text(c, "Plus", "+", 120f, Anchor.Top, new Vector2(0f, 350f), new Vector2(120f, 140f));
        // Empty until the screen, as it is shown, writes the fuels' names.
        controller.material1 = UiKit.Text(c, "Material1", "", 50f, Anchor.Top, new Vector2(-230f, 530f), new Vector2(440f, 80f));
        controller.material2 = UiKit.Text(c, "Material2", "", 50f, Anchor.Top, new Vector2(230f, 530f), new Vector2(440f, 80f));

        controller.Speed = StatBar(c, "SPEED", 650f, Palette.Blue);
        controller.power = StatBar(c, "POWER", 830f, Palette.Red);
        controller.Handling = StatBar(c, "HANDLING", 1010f, Palette.Green);
    }

    private static SceneObject PictureHolder(SceneObject card, string name, float x)
    {
        Image back = UiKit.Panel(card, name + "Back", Anchor.Top, new Vector2(x, 350f), new Vector2(280f, 280f), Palette.White.WithAlpha(0.16f), 140f);
        back.Shape = ImageShape.Circle;
        SceneObject holder = UiKit.Group(card, name, Anchor.Top, new Vector2(x, 350f), new Vector2(MaterialPictures.Size, MaterialPictures.Size));
        foreach (string material in MaterialModels.Names) MaterialPictures.Build(holder, material).SetActive(false);
        return holder;
    }

    /// <summary>A caption over a bar; returns the bar's fill image (its fraction is the stat ÷ 100).</summary>
    private static Image StatBar(SceneObject card, string caption, float top, Color color)
    {
        UiKit.Text(card, caption, caption, 54f, Anchor.Top, new Vector2(-250f, top), new Vector2(400f, 70f), alignment: TextAlignment.Left);
        Image fill = UiKit.Bar(card, caption + "Bar", Anchor.Top, new Vector2(0f, top + 80f), new Vector2(800f, 70f), color);
        return fill;
    }
}
