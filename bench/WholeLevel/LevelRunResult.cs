namespace RocketWorkshop.Bench.WholeLevel;

/// <summary>One whole level played headless from a fresh start: game time simulated against wall time.</summary>
public readonly record struct LevelRunResult(string Name, int Level, long Frames, double GameSeconds, double WallSeconds, string Outcome)
{
    public double TimesRealTime => WallSeconds <= 0 ? double.PositiveInfinity : GameSeconds / WallSeconds;
}
