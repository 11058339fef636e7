using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Shows each racer's progress bar only while that racer takes part: the race activates fewer bots on the early
/// levels, and a bar that never moves would read as a racer stuck on the pad. A racer's marker, drawn apart from its
/// bar (over every fill), shows with it.
/// </summary>
public class RacerProgressBars : Script
{
    public List<SceneObject> racers = new();
    public List<SceneObject> bars = new();
    public List<SceneObject> markers = new();

    protected override void OnUpdate()
    {
        int count = Math.Min(racers.Count, bars.Count);
        for (int i = 0; i < count; i++) bars[i].SetActive(racers[i].ActiveInHierarchy);
        int marked = Math.Min(racers.Count, markers.Count);
        for (int i = 0; i < marked; i++) markers[i].SetActive(racers[i].ActiveInHierarchy);
    }
}
