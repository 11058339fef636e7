using RocketEngine;

namespace RocketWorkshop;

/// <summary>Shows the current level ("Level 3") on a label as it appears.</summary>
public class LevelLabel : Script
{
    public Label? label;
    public string prefix = "Level ";

    // The frame that shows it draws the level, not "Level 1".
    protected override bool StartsAsShown => true;

    protected override void OnStart()
    {
        label!.Text = prefix + Scene.Find<GameController>()!.level;
    }
}
