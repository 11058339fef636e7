using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Writes "Level N — …" into its own label when it is created, so a typing script added after it on the same
/// object types the current level.
/// </summary>
public class LevelIntroText : Script
{
    public string task = "build a rocket!";

    protected override void OnCreate()
    {
        int level = Saved.Has("Level") ? Saved.Get("Level") : 1;
        GetComponent<Label>()!.Text = $"Level {level} \u2014 {task}";
    }
}
