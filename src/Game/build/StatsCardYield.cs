using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The stats card gives way to the race. The card stays up until the stats screen hides it, half a second or so
/// after the race has come in; but the pod race's start arrow can be tapped from the moment the race shows, so
/// the card plays its yield (it shrinks up out of the way and its dimming clears) as soon as any race shows.
/// The card's object stays active until the stats screen hides it, as before.
/// </summary>
public class StatsCardYield : Script
{
    /// <summary>The stats card's object; its animator has the yield state.</summary>
    public SceneObject? card;

    /// <summary>The race scene objects; the card yields when one of them shows.</summary>
    public List<SceneObject> races = new();

    public string yieldState = "Yield";

    private bool yielded;

    protected override void OnLateUpdate()
    {
        if (yielded || card is null || !card.ActiveInHierarchy) return;
        foreach (SceneObject race in races)
        {
            if (!race.ActiveInHierarchy) continue;
            card.GetComponent<Animator>()!.Play(yieldState);
            yielded = true;
            return;
        }
    }

    internal bool Yielded => yielded;
}
