namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// What one frame cost, as the frame log and the F3 overlay show it.
/// </summary>
/// <param name="Frame">Frames counted from 0.</param>
/// <param name="Stage">The stage on screen (<see cref="FrameStage"/>).</param>
/// <param name="WorkMs">The frame's work: input, step, sound and drawing, without the wait for the frame cap.</param>
/// <param name="StepMs">The world's step.</param>
/// <param name="DrawMs">Drawing and showing the frame.</param>
/// <param name="AllocBytes">Bytes allocated on the main thread during the frame's work.</param>
public readonly record struct FrameFigures(long Frame, string Stage, double WorkMs, double StepMs, double DrawMs, long AllocBytes);
