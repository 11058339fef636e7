using RocketEngine;

namespace RocketWorkshop;

/// <summary>The level counter (skeleton).</summary>
public class GameController : Script
{
    public int level;

    public void levelcleared() { }
}
