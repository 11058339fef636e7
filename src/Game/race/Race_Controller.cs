using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The rocket race: sets the level's finish height, activates the bots, runs the timing bar and, on the
/// player's tap, launches the rocket and the bots, grades the launch and decides a bad flight.
/// Racers append themselves to <see cref="rank"/> when they reach the finish marker.
/// </summary>
public class Race_Controller : Script
{
    public SceneObject? bar;
    public float Maximum_Height;
    public SceneObject? waypointfinishpoint;
    public Animator? startanimation;
    public SceneObject? startingarrow;
    public SceneObject? botcontainer;
    public SceneObject? selectedCharacter;
    public List<SceneObject> rank = new(16);
    public Transition_ScreenController? transition_Screen;
    public List<string> Goodcomments = new();
    public List<string> Badcomments = new();
    public Label? commenttext;
    // The bots found at the launch, in a list kept for it.
    private readonly List<Flying_bot> _bots = new(8);
    private bool startX_bar;

    internal bool StartXBar => startX_bar;

    protected override void OnCreate()
    {
        int level = Scene.Find<GameController>()!.level;
        switch (level)
        {
            case 1: Maximum_Height = 70f; break;
            case 2: Maximum_Height = 90f; break;
            case 3: Maximum_Height = 120f; break;
            case 4: Maximum_Height = 150f; break;
            case 5: Maximum_Height = 230f; break;
        }
        Transform marker = waypointfinishpoint!.Transform;
        Vector3 p = marker.Position;
        marker.Position = new Vector3(p.X, Maximum_Height, p.Z);
    }

    protected override void OnStart()
    {
        int bots = Maximum_Height <= 50f ? 2
            : Maximum_Height <= 100f ? 3
            : Maximum_Height <= 140f ? 5
            : botcontainer!.ChildCount;
        for (int i = 0; i < bots; i++) botcontainer!.GetChild(i).SetActive(true);

        Scene.Find<Character_Selection>()?.enableskinnedmeshrenderer();
        CallLater("startbar", 1.5f);
    }

    private void startbar()
    {
        startX_bar = true;
        bar!.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!Input.PointerPressed || !startX_bar) return;
        startanimation!.Enabled = false;
        startanimation.SceneObject.Parent!.SetActive(false);
        // The needle stays where the tap caught it.
        bar!.GetComponentInChildren<Animator>()!.Enabled = false;
        CallLater("startrace", 0.4f);
        startX_bar = false;
    }

    private void startrace()
    {
        bar!.SetActive(false);

        SceneObject raceCamera = Scene.Find<Camera>()!.SceneObject;
        raceCamera.GetComponent<Animator>()!.Enabled = false;
        raceCamera.GetComponent<CameraFollow>()!.Enabled = true;

        Flying_Controller player = Scene.Find<Flying_Controller>()!;
        player.Enabled = true;

        _bots.Clear();
        Scene.FindAll(_bots);
        foreach (Flying_bot bot in _bots)
        {
            bot.Enabled = true;
            bot.SceneObject.GetComponent<Rigidbody>()!.UseGravity = true;
        }

        int grade = GradeLaunch(startingarrow!.Transform.Rotation.Z);
        if (grade == 3) player.speedlimit -= 0.7f;
        else if (grade == 2) player.speedlimit -= 1.5f;
        if (grade != 0) Log.Debug(LaunchGrade.Line(grade));

        float handling = transition_Screen!.totalhandling;
        bool badflight = (grade == 3 && handling < 30f) || (grade == 2 && handling < 40f);
        if (badflight) player.badflight = true;
        Comments.Show(commenttext!, badflight ? Badcomments : Goodcomments, Random);
    }

    /// <summary>Where the needle stopped, as the z of its rotation: 4 best, 3, 2, or 0 for no grade.</summary>
    internal static int GradeLaunch(float z)
    {
        if (z > 0.25f && z < 0.35f) return 2;
        if (z > 0.1f && z < 0.25f) return 3;
        if (z > -0.1f && z < 0.1f) return 4;
        if (z > -0.25f && z < -0.1f) return 3;
        if (z < -0.25f) return 2;
        return 0;
    }
}
