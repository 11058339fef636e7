using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>"LevelIntro": the level's number and task, typed out under the tool screen's hint.</summary>
internal static class LevelIntro
{
    /// <summary>Between the hint's pill and the top shelf's tools (the extinguisher's nozzle reaches highest).</summary>
    public const float Y = 296f;

    public static Label Build(SceneObject toolScreenUi)
    {
        // Empty here: the level is only known once the scene runs, and the typing copies whatever is written first.
        Label intro = UiKit.Text(toolScreenUi, "LevelIntro", "", 52f, Anchor.Top, new Vector2(0f, Y), new Vector2(900f, 64f), Palette.Yellow);
        intro.OutlineWidth = 6f;
        UiKit.Wide(intro, Anchor.TopLeft, SelectionLayout.WideIntro, SelectionLayout.WideScale);
        // Created in the order added: the level is written before the typing takes the text.
        intro.SceneObject.AddComponent<LevelIntroText>();
        intro.SceneObject.AddComponent<SlowTextScript>();
        return intro;
    }
}
