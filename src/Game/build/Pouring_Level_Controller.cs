using RocketEngine;

namespace RocketWorkshop;

/// <summary>The fill judgement: a release inside the tool's fill window ends the pour and comments on it.</summary>
public class Pouring_Level_Controller : Script
{
    private Pouring_Controller? pouringcontroller;
    public Label? commenttext;
    public List<string> Goodcomments = new();
    public List<string> Badcomments = new();

    protected override void OnStart()
    {
        pouringcontroller = Scene.Find<Pouring_Controller>();
    }

    protected override void OnUpdate()
    {
        Pouring_Controller controller = pouringcontroller!;
        if (controller.fill_level is null) return;

        // Decided before the source ends: ending it moves the build state on to the next pour.
        FillWindow? window = FillWindows.Current(controller);
        if (window is null) return;
        if (!window.Ends(controller.fill_level.GetFloat("_FillAmount")) || !Input.PointerReleased) return;

        // A finger held on after the fuel before ran out, lifted before it poured this one, ends no pour: this fuel
        // waits for its own press (else the second fuel would be judged, and lost, without ever being poured).
        PourSource? shown = PourSource.ShownIn(Scene);
        if (shown is not null && !shown.OwnsThePress) return;
        shown?.loadanothermaterial();

        float fillValue = controller.fill_level!.GetFloat("_FillAmount");
        Comments.Show(commenttext!, window.IsGood(fillValue) ? Goodcomments : Badcomments, Random);
    }
}
