using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// What both pour sources share: how a source ends. It ends once. The fill judgement may end a source while the
/// source's own end call, scheduled when it poured out, is still pending; that call then does nothing, so one
/// pour never moves the build on twice (which would skip the second fuel or start mixing twice).
/// </summary>
public abstract class PourSource : Script
{
    private bool ended;

    /// <summary>Brings in the next material (or starts mixing) and hides this source; only the first call counts.</summary>
    public void loadanothermaterial()
    {
        if (ended) return;
        ended = true;
        Scene.Find<Pouring_Controller>()!.changeMaterial();
        SceneObject.SetActive(false);
    }

    /// <summary>The source has poured out and its own end call is scheduled.</summary>
    internal abstract bool EndScheduled { get; }
}
