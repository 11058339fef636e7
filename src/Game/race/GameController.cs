using RocketEngine;

namespace RocketWorkshop;

/// <summary>The level counter: the saved "Level", read when the scene is created and raised when a level is cleared.</summary>
public class GameController : Script
{
    public int level;

    protected override void OnCreate()
    {
        if (!Saved.Has("Level")) Saved.Set("Level", 1);
        level = Saved.Get("Level");
    }

    public void levelcleared()
    {
        level = SavedLevel.After(level);
        Saved.Set("Level", level);
    }
}
