using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// What both pour sources share: how a source ends, and whether the finger on the screen is pouring it.
/// A source ends once. The fill judgement may end a source while the source's own end call, scheduled when it poured
/// out, is still pending; that call then does nothing, so one pour never moves the build on twice (which would skip
/// the second fuel or start mixing twice).
/// </summary>
public abstract class PourSource : Script
{
    private bool ended;
    private bool pressed;

    /// <summary>Brings in the next material (or starts mixing) and hides this source; only the first call counts.</summary>
    public void loadanothermaterial()
    {
        if (ended) return;
        ended = true;
        Scene.Find<Pouring_Controller>()!.changeMaterial();
        SceneObject.SetActive(false);
    }

    /// <summary>The one pour source shown in the scene, the liquid looked for first; scene lookup finds only shown ones.</summary>
    internal static PourSource? ShownIn(Scene scene) => (PourSource?)scene.Find<Coke_controller>() ?? scene.Find<GunPowderPouring>();

    /// <summary>The source has poured out and its own end call is scheduled.</summary>
    internal abstract bool EndScheduled { get; }

    /// <summary>
    /// The finger now down, or just lifted, is this source's: it went down while the source was shown, or it has
    /// poured the source. A finger held on from the fuel before, not yet pouring this one, is not.
    /// </summary>
    internal bool OwnsThePress => pressed;

    /// <summary>Each per-frame step notes a press made while the source is shown.</summary>
    protected void NotePress()
    {
        if (Input.PointerPressed) pressed = true;
    }

    /// <summary>Each pouring frame makes the finger this source's, also one held on from the fuel before.</summary>
    protected void NotePour() => pressed = true;
}
