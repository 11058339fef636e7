using RocketEngine;

namespace RocketWorkshop;

/// <summary>Shows the current level ("Level 3") on a label as it appears.</summary>
public class LevelLabel : Script
{
    public Label? label;
    public string prefix = "Level ";

    // As it is shown, not at the next frame's first-frame step: the frame that shows it draws the level, not "Level 1".
    protected override void OnEnable()
    {
        label!.Text = prefix + Scene.Find<GameController>()!.level;
    }
}
