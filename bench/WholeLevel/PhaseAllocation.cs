namespace RocketWorkshop.Bench.WholeLevel;

/// <summary>Managed bytes allocated on the game's thread over a run of frames of one phase.</summary>
public readonly record struct PhaseAllocation(string Phase, int Frames, long Bytes)
{
    public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;
}
