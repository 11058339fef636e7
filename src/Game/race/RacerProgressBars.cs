using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Shows each racer's progress bar only while that racer takes part: the race activates fewer bots on the early
/// levels, and a bar that never moves would read as a racer stuck on the pad.
/// </summary>
public class RacerProgressBars : Script
{
    public List<SceneObject> racers = new();
    public List<SceneObject> bars = new();

    protected override void OnUpdate()
    {
        int count = Math.Min(racers.Count, bars.Count);
        for (int i = 0; i < count; i++) bars[i].SetActive(racers[i].ActiveInHierarchy);
    }
}
