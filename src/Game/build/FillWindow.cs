namespace RocketWorkshop;

/// <summary>One pour's fill window: a release below <see cref="ReleaseBound"/> ends the pour; inside the good range it was well done.</summary>
public sealed record FillWindow(float ReleaseBound, float GoodLow, float GoodHigh)
{
    /// <summary>A release at this fill value ends the pour (strictly below the bound).</summary>
    public bool Ends(float fillValue) => fillValue < ReleaseBound;

    /// <summary>The fill value lies strictly inside the good range.</summary>
    public bool IsGood(float fillValue) => GoodLow < fillValue && fillValue < GoodHigh;
}
