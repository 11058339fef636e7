using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "Drag to steer", the same in both races: an upright tile, narrow enough to stand beside a racer that drives or
/// climbs in the middle of the screen, with a hand over the words swinging side to side. It pops in as it is shown,
/// stays up and shrinks away at the end of its time (the "Hint" state). A pad player reads "Stick to steer" in it, without the hand.
/// </summary>
public static class SteerHintTile
{
    public static readonly Vector2 Size = new(300f, 240f);

    public const string TouchText = "Drag to steer", PadText = "Stick to steer";

    private const float Sway = 40f, HandY = 66f, SwaySeconds = 0.8f, TextUp = 72f;
    private const float PopIn = 0.3f, ShrinkAway = 0.4f;

    /// <summary>
    /// "SteerHint" at <paramref name="position"/> from <paramref name="anchor"/>, and at <paramref name="widePosition"/>
    /// from <paramref name="wideAnchor"/> on a landscape window, up for <paramref name="seconds"/> once shown.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 wideAnchor, Vector2 widePosition,
        float seconds, bool active = true)
    {
        SceneObject hint = UiKit.Group(parent, "SteerHint", anchor, position, Size, active);
        UiKit.Wide(hint, wideAnchor, widePosition);
        Image pill = UiKit.Panel(hint, "Pill", Anchor.Center, Vector2.Zero, Size, Palette.Panel, 50f);
        Image hand = UiKit.Icon(pill.SceneObject, "Hand", "hand", Anchor.Top, new Vector2(0f, HandY), 84f, Palette.Yellow);
        Label text = UiKit.Text(pill.SceneObject, "Text", TouchText, 50f, Anchor.Bottom, new Vector2(0f, -TextUp), new Vector2(270f, 124f));
        PadWording wording = hint.AddComponent<PadWording>();
        wording.label = text;
        wording.touchText = TouchText;
        wording.padText = PadText;
        wording.touchOnly = new[] { hand.SceneObject };
        // Without the hand over it, the pad wording stands in the tile's middle.
        wording.padRise = Size.Y * 0.5f - TextUp;
        hint.AddComponent<Animator>().AddState("Hint", Clip(seconds));
        return hint;
    }

    private static AnimationClip Clip(float seconds)
    {
        // The hand swings from side to side until its last full swing before the tile shrinks away.
        var sway = new List<(float, Vector3)>();
        for (int k = 0; k * SwaySeconds <= seconds - SwaySeconds + 0.001f; k++)
        {
            sway.Add((k * SwaySeconds, new Vector3(k % 2 == 0 ? -Sway : Sway, HandY, 0f)));
        }
        return new AnimationClip("Hint", seconds)
            .Add("", TrackProperty.LocalScale, true,
                (0f, new Vector3(0f, 0f, 1f)), (PopIn, Vector3.One), (seconds - ShrinkAway, Vector3.One), (seconds, new Vector3(0f, 0f, 1f)))
            .Add("Pill/Hand", TrackProperty.LocalPosition, true, sway.ToArray());
    }
}
