/*
 * Presents the chosen build's ratings once both materials are selected in the Pouring_Controller.
 * OnStart fills in names and pictures and sums the ratings, which OnUpdate needs as bar targets.
 * From then on a single clock, initialDelay, drives everything: the bars start after one second
 * and fill in turn, and after five seconds the screen's child objects are switched over, whether
 * or not the bars are done.
 */
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The rocket stats screen: names and pictures of both materials, and the speed, power and handling bars
/// filling one after another toward the sums of the materials' ratings.
/// </summary>
public class Transition_ScreenController : Script
{
    public Label? material1;
    public Label? material2;
    public SceneObject? obj1;
    public SceneObject? obj2;
    public Image? power;
    public Image? Speed;
    public Image? Handling;
    public float totalpower;
    public float totalspeed;
    public float totalhandling;
    private float initialDelay;
    /// <summary>
    /// The bar being filled: 0 is Speed, 1 is power, 2 is Handling. At 3 Handling is still the one
    /// updated, so it keeps easing toward its target.
    /// </summary>
    private int transitionCount;
    private bool transitionSet;

    // The frame that brings the screen in draws what this writes, not its defaults.
    protected override bool StartsAsShown => true;

    protected override void OnStart()
    {
        Pouring_Controller controller = Scene.Find<Pouring_Controller>()!;
        SceneObject first = controller.SelectedMaterial_1!;
        ShowDisplayName(material1!, first.Name);
        SceneObject second = controller.SelectedMaterial_2!;
        ShowDisplayName(material2!, second.Name);

        var firstPictures = new List<SceneObject>();
        var secondPictures = new List<SceneObject>();
        // The loop is bounded by obj1 but also indexes obj2, so obj2 needs at least as many
        // children.
        for (int i = 0; i < obj1!.ChildCount; i++)
        {
            firstPictures.Add(obj1.GetChild(i));
            secondPictures.Add(obj2!.GetChild(i));
        }
        foreach (SceneObject picture in firstPictures) picture.SetActive(picture.Name == first.Name);
        foreach (SceneObject picture in secondPictures) picture.SetActive(picture.Name == second.Name);

        // Ratings come from the list entry whose name matches, not from the selected object
        // itself. The two tests are separate so that one material chosen for both pours counts
        // twice.
        foreach (SceneObject material in controller.Fuse_Materials)
        {
            if (material.Name == first.Name) AddRatings(RatingsOf(material));
            if (material.Name == second.Name) AddRatings(RatingsOf(material));
        }
    }

    protected override void OnUpdate()
    {
        initialDelay += Time.Delta;

        if (initialDelay > 1f)
        {
            switch (transitionCount)
            {
                case 0:
                    FillBar(Speed!, totalspeed, 1);
                    break;
                case 1:
                    FillBar(power!, totalpower, 2);
                    break;
                default:
                    FillBar(Handling!, totalhandling, 3);
                    break;
            }
        }

        // Child 0 comes on half a second before child 1 goes off, so the two overlap;
        // transitionSet then stops both steps from repeating.
        if (initialDelay > 5f && !transitionSet) SceneObject.GetChild(0).SetActive(true);
        if (initialDelay > 5.5f && !transitionSet)
        {
            SceneObject.GetChild(1).SetActive(false);
            transitionSet = true;
        }
    }

    /// <summary>
    /// Eases the bar toward total / 100 and moves on at 98% of what it can show: a total of 80
    /// advances at 0.784, a total of 130 at 0.98, and a total of 0 on its first call.
    /// </summary>
    private void FillBar(Image bar, float total, int nextCount)
    {
        float target = total / 100f;
        bar.FillAmount = MathX.Clamp01(MathX.Lerp(bar.FillAmount, target, Time.Delta * 3f));
        // A bar cannot show more than full, so a total above 100 advances once the bar is nearly full.
        if (bar.FillAmount >= MathF.Min(target, 1f) * 0.98f) transitionCount = nextCount;
    }

    private void AddRatings(elementValues ratings)
    {
        totalpower += ratings.power;
        totalspeed += ratings.speed;
        totalhandling += ratings.handeling;
    }

    /// <summary>A material's ratings from its pour source; a material without one rates 25, 15, 26.</summary>
    private static elementValues RatingsOf(SceneObject material)
    {
        // Each source copies its ratings into elValues in its own OnStart, so that has to run
        // before this reads them.
        Coke_controller? liquid = material.GetComponent<Coke_controller>();
        if (liquid is not null) return liquid.elValues;
        GunPowderPouring? powder = material.GetComponent<GunPowderPouring>();
        if (powder is not null) return powder.elValues;
        return new elementValues { power = 25f, speed = 15f, handeling = 26f };
    }

    private static void ShowDisplayName(Label label, string materialName)
    {
        string? shown = materialName switch
        {
            "Soda" => "SODA",
            "LiquidNitrogen" => "LIQUID NITROGEN",
            "DryIce" => "DRY ICE",
            "Gun_Powder" => "GUN POWDER",
            "Spray" => "DEODORANT",
            _ => null,
        };
        // A material name outside the list leaves the label's existing text in place.
        if (shown is not null) label.Text = shown;
    }

    internal int TransitionCount => transitionCount;
}
