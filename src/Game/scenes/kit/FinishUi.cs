using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The finish screens' one layout, for both races: the level and the coin reward at the top; the
/// podium's numerals and the player's "YOU" tag over the 3D podium; the result (title and button) in a panel at
/// the bottom. On a landscape window the header keeps to the top-left corner and the result to the top-right one,
/// over the sky, leaving the podium's steps and riders clear.
/// </summary>
public static class FinishUi
{
    private static readonly Vector2 ResultSize = new(860f, 360f);

    /// <summary>The result panel's scale on a landscape window.</summary>
    private const float WideResultScale = 0.8f;

    /// <summary>The level label and the coin reward ("Coins" with its "Amount", which counts up to the reward it is given); returns the amount.</summary>
    public static Label Header(SceneObject canvas)
    {
        Label level = UiKit.Text(canvas, "LevelLabel", "Level 1", 60f, Anchor.Top, new Vector2(0f, 100f), new Vector2(600f, 84f));
        level.SceneObject.AddComponent<LevelLabel>().label = level;
        UiKit.Wide(level, Anchor.TopLeft, new Vector2(330f, 80f));

        Image purse = UiKit.Panel(canvas, "Coins", Anchor.Top, new Vector2(0f, 220f), new Vector2(460f, 140f), Palette.Panel, 70f);
        purse.OutlineColor = Palette.White.WithAlpha(0.85f);
        purse.OutlineWidth = 5f;
        UiKit.Wide(purse, Anchor.TopLeft, new Vector2(330f, 200f));
        Image coin = UiKit.Icon(purse.SceneObject, "CoinIcon", "coin", Anchor.Left, new Vector2(85f, 0f), 100f, Palette.Yellow);
        coin.OutlineColor = Palette.TextOutline;
        coin.OutlineWidth = 4f;
        Label amount = UiKit.Text(purse.SceneObject, "Amount", "$0", 88f, Anchor.Center, new Vector2(50f, 0f), new Vector2(300f, 130f), Palette.Yellow);
        amount.OutlineWidth = 8f;
        amount.SceneObject.AddComponent<CountUp>().label = amount;
        return amount;
    }

    /// <summary>A result panel ("Winscreen" or "LoseScreen", hidden) with its title and its button.</summary>
    public static (SceneObject Panel, Button Button) Result(SceneObject canvas, string name, string title, Color titleColour,
        string buttonName, string buttonText, Script target, string operation, Color buttonColour)
    {
        Image panel = UiKit.Panel(canvas, name, Anchor.Bottom, new Vector2(0f, -40f - ResultSize.Y * 0.5f), ResultSize, Palette.Panel.WithAlpha(0.9f), 60f, active: false);
        panel.OutlineColor = Palette.White.WithAlpha(0.85f);
        panel.OutlineWidth = 6f;
        // In the top-right corner, small enough to keep right of the winner's tag in the middle of a 4:3 window.
        UiKit.Wide(panel, Anchor.TopRight, new Vector2(-40f - ResultSize.X * WideResultScale / 2f, 40f + ResultSize.Y * WideResultScale / 2f), WideResultScale);
        PadHintLine.MakeRoom(panel, 40f);
        Label heading = UiKit.Text(panel.SceneObject, "Title", title, 120f, Anchor.Top, new Vector2(0f, 95f), new Vector2(820f, 160f), titleColour);
        heading.OutlineWidth = 10f;
        Button button = UiKit.Button(panel.SceneObject, buttonName, buttonText, target, operation, Anchor.Bottom, new Vector2(0f, -100f),
            new Vector2(560f, 150f), buttonColour);
        return (panel.SceneObject, button);
    }

    /// <summary>
    /// A group over the 3D view that scales with it (the view scales with the window's height), for the tags that
    /// stand over the podium; larger on a landscape window, where the finish cameras stand closer to the podium.
    /// </summary>
    public static SceneObject OverView(SceneObject canvas)
    {
        SceneObject view = UiKit.Fill(canvas, "OverPodium");
        view.GetComponent<UIRect>()!.FitsReference = true;
        UiKit.Wide(view, Anchor.Center, Vector2.Zero, WideViewScale);
        return view;
    }

    /// <summary>How much larger the tags over the podium are on a landscape window.</summary>
    private const float WideViewScale = 1.4f;

    /// <summary>Bold, rounded "1", "2" and "3" on the fronts of the podium's steps; returns them.</summary>
    public static List<SceneObject> Numerals(ModelKit kit, SceneObject overView, SceneObject podium)
    {
        var numerals = new List<SceneObject>(3);
        for (int place = 1; place <= 3; place++)
        {
            SceneObject step = podium.FindDescendant("Step" + place)!;
            SceneObject front = kit.Empty(step, "NumberSpot", new Vector3(0f, 0f, -0.5f));
            Label numeral = UiKit.Text(overView, "Numeral" + place, place.ToString(System.Globalization.CultureInfo.InvariantCulture),
                120f, Anchor.TopLeft, Vector2.Zero, new Vector2(140f, 150f));
            numeral.OutlineWidth = 12f;
            numeral.Color = Palette.White;
            Follow(numeral.SceneObject, front.Transform, Vector3.Zero);
            numerals.Add(numeral.SceneObject);
        }
        return numerals;
    }

    /// <summary>"YOU" on a bright pill, its foot over <paramref name="target"/> (plus a world offset).</summary>
    public static SceneObject YouTag(SceneObject overView, string name, Transform target, Vector3 offset, bool active = true)
    {
        Image pill = UiKit.Panel(overView, name, Anchor.TopLeft, Vector2.Zero, new Vector2(210f, 100f), Palette.Yellow, 50f, active);
        pill.OutlineColor = Palette.TextOutline;
        pill.OutlineWidth = 7f;
        pill.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1f);
        Label you = UiKit.Text(pill.SceneObject, "Label", "YOU", 72f, Anchor.Center, new Vector2(0f, 2f), new Vector2(200f, 96f), Palette.Navy);
        you.OutlineWidth = 0f;
        Follow(pill.SceneObject, target, offset);
        return pill.SceneObject;
    }

    private static void Follow(SceneObject element, Transform target, Vector3 offset)
    {
        ScreenAnchor anchor = element.AddComponent<ScreenAnchor>();
        anchor.Target = target;
        anchor.WorldOffset = offset;
    }
}
