using RocketEngine;

namespace RocketWorkshop;

/// <summary>Shows the current level ("Level 3") on a label when it first appears.</summary>
public class LevelLabel : Script
{
    public Label? label;
    public string prefix = "Level ";

    protected override void OnStart()
    {
        label!.Text = prefix + Scene.Find<GameController>()!.level;
    }
}
