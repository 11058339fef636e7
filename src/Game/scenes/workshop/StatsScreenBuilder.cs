using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "StatsScreen": the rocket's stats after mixing, on a canvas of its own. Child 1 is the stats card (names,
/// pictures, the speed, power and handling bars); child 0 is the "Get ready to race!" banner. The screen lives
/// outside the workshop, so it outlasts the hand-over: the banner shows at 5 s and the card goes at 5.5 s,
/// after the race has come in. The card is opaque and its dimming covers the whole window; it yields (shrinks up
/// and away, its dimming clearing) as soon as the race shows, so the race's start is never behind it.
/// </summary>
public static class StatsScreenBuilder
{
    public const string Name = "StatsScreen";
    public const string ReadyText = "Get ready to race!";
    public const int SortOrder = 20;

    public sealed record Stats(SceneObject Screen, Transition_ScreenController Controller, StatsCardYield Yield);

    public const string YieldState = "Yield";

    /// <summary>Seconds the card takes to get out of the way; most of the way is done in the first third.</summary>
    public const float YieldTime = 0.3f;

    private const float DimAlpha = 0.55f;

    /// <summary>How far up the card goes as it yields (from the middle to near the top of a phone-shaped window).</summary>
    private const float YieldRise = 860f;

    public static Stats Build(LevelContext ctx)
    {
        SceneObject screen = UiKit.Canvas(ctx.Scene, null, Name, SortOrder, active: false);
        BuildReadyBanner(screen);
        Transition_ScreenController controller = screen.AddComponent<Transition_ScreenController>();
        SceneObject card = BuildCard(screen, controller);
        StatsCardYield yielding = screen.AddComponent<StatsCardYield>();
        yielding.card = card;
        yielding.yieldState = YieldState;
        ctx.Pouring.transitionScreen = screen;
        return new Stats(screen, controller, yielding);
    }

    /// <summary>
    /// Child 0: shown half a second after the race, it keeps out of sight until the card's object goes (the card
    /// itself has already yielded to the race), pops out, then shrinks away before the race's timing bar comes up,
    /// low enough to leave the pod race's gauge and the comments clear: one message at a time. On a phone-shaped window it is narrow enough to keep clear of the climb's height bar at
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
            .Add("", TrackProperty.LocalScale, true, (0f, new Vector3(0f, 0f, 1f)), (0.45f, new Vector3(0f, 0f, 1f)),
                (0.58f, new Vector3(1.12f, 1.12f, 1f)), (0.66f, Vector3.One), (0.76f, Vector3.One), (BannerTime, new Vector3(0.05f, 0.05f, 1f)))
            .AddScalar("Panel", TrackProperty.Active, (0f, 1f), (BannerTime, 0f)));
    }

    /// <summary>Seconds the banner lasts: it is gone before the timing bar appears 1 s after it.</summary>
    public const float BannerTime = 0.92f;

    private const float BannerBelowMiddle = 180f;

    /// <summary>Child 1: the card with both fuels and the three bars, and its yield.</summary>
    private static SceneObject BuildCard(SceneObject screen, Transition_ScreenController controller)
    {
        SceneObject panel = UiKit.Fill(screen, "StatsPanel");
        UiKit.Fill(panel, "Dim").AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.15f, DimAlpha);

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

        Animator animator = panel.AddComponent<Animator>();
        animator.AddState("Shown", new AnimationClip("Shown", 0.1f)
            .Add("Card", TrackProperty.LocalScale, (0f, Vector3.One))
            .Add("Card", TrackProperty.LocalPosition, (0f, Vector3.Zero))
            .AddScalar("Dim", TrackProperty.ColorAlpha, (0f, DimAlpha)));
        // Quick at first, so the card is off the middle of the window (where the pod race's start arrow swings)
        // within a few frames; then it dwindles away near the top.
        float a = YieldTime / 6f, b = YieldTime / 3f;
        animator.AddState(YieldState, new AnimationClip(YieldState, YieldTime)
            .Add("Card", TrackProperty.LocalScale,
                (0f, Vector3.One), (a, new Vector3(0.6f, 0.6f, 1f)), (b, new Vector3(0.35f, 0.35f, 1f)), (YieldTime, new Vector3(0f, 0f, 1f)))
            .Add("Card", TrackProperty.LocalPosition,
                (0f, Vector3.Zero), (a, new Vector3(0f, -0.4f * YieldRise, 0f)), (b, new Vector3(0f, -0.7f * YieldRise, 0f)), (YieldTime, new Vector3(0f, -YieldRise, 0f)))
            .AddScalar("Dim", TrackProperty.ColorAlpha, (0f, DimAlpha), (b, DimAlpha * 0.25f), (YieldTime, 0f)));
        return panel;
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
