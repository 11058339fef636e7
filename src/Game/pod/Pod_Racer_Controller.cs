using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The pod race's start: holds the drivers while the start arrow swings; the first tap grades the start by
/// the arrow's tilt, sets the player pod's drive force, decides a bad start, comments and releases the racers.
/// </summary>
public class Pod_Racer_Controller : Script
{
    public Animator? startanimation;
    public SceneObject? startingarrow;
    public SceneObject? selectedCharacter;
    public List<string> Goodcomments = new();
    public List<string> Badcomments = new();
    public Label? commenttext;
    public Transition_ScreenController? transition_Screen;
    private bool starrace;
    // The bots found at the start, in a list kept for it.
    private readonly List<Bot_Pod_Controller> _bots = new(8);

    internal bool StarRace => starrace;

    protected override void OnStart()
    {
        Scene.Find<PlayerInput>()!.Enabled = false;
        foreach (Bot_Pod_Controller bot in Scene.FindAll<Bot_Pod_Controller>()) bot.Enabled = false;
        Scene.Sky.Material!.SetFloat("_Blend", 1f);
    }

    protected override void OnUpdate()
    {
        if (!Input.PointerPressed || starrace) return;

        (int grade, float driveForce) = Grade(startingarrow!.Transform.Rotation.Z);
        if (grade != 0)
        {
            Log.Debug(LaunchGrade.Line(grade));
            Scene.Find<VehicleMovement>()!.driveForce = driveForce;
        }

        float handling = transition_Screen!.totalhandling;
        bool badStart = (grade == 3 && handling < 30f) || (grade == 2 && handling < 40f);
        List<string> comments = Goodcomments;
        if (badStart)
        {
            Scene.Find<PlayerInput>()!.badFlight = true;
            comments = Badcomments;
        }

        // An empty list ends the tap here: the drivers stay held and the next tap grades again.
        if (!Comments.Show(commenttext!, comments, Random)) return;

        startanimation!.Enabled = false;
        Scene.Find<PlayerInput>()!.Enabled = true;
        _bots.Clear();
        Scene.FindAll(_bots);
        foreach (Bot_Pod_Controller bot in _bots) bot.Enabled = true;
        startanimation.SceneObject.Parent!.SetActive(false);
        starrace = true;
    }

    /// <summary>The start grade and the player pod's drive force for the arrow's z tilt; grade 0 keeps the drive force.</summary>
    private static (int Grade, float DriveForce) Grade(float z)
    {
        if (z > 0.25f && z < 0.35f) return (2, 80f);
        if (z > 0.1f && z < 0.25f) return (3, 90f);
        if (z > -0.1f && z < 0.1f) return (4, 100f);
        if (z > -0.25f && z < -0.1f) return (3, 90f);
        // The arrow's far left band is graded only beyond −0.35; −0.35 to −0.25 counts as a miss.
        if (z < -0.35f) return (2, 80f);
        return (0, 0f);
    }
}
