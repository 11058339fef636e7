/*
 * Builds a small rocket race in code and gives tests the means to drive it frame by frame. The
 * constructor saves the level, registers Build as the scene and loads it; Build then creates the
 * objects, wires them into the controllers and refills the public fields. From there a test either
 * calls Launch, which plays the timing bar through the race controller, or FlyAlone, which
 * bypasses that controller. Time moves only through Step, Run, Tap and Launch, so values set
 * between those calls are seen by the next frame.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Race;

/// <summary>
/// A small rocket race: level counter, race controller with timing bar, tap hint, bots, race camera, the
/// player's rocket, stats screen and comment label. The fields point at the objects of the latest build
/// (a reload builds them anew). <paramref name="more"/> adds objects a test needs on top.
/// </summary>
internal sealed class RaceFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Runs at the end of every Build, when the fields are already set, so the extra objects are
    /// also there after a reload.
    /// </summary>
    private readonly Action<RaceFixture, Scene>? _more;

    public RaceFixture(int level = 1, float sceneHeight = 260f, int botCount = 6, float handling = 50f,
        Action<RaceFixture, Scene>? more = null, int seed = 1)
    {
        SceneHeight = sceneHeight;
        BotCount = botCount;
        Handling = handling;
        _more = more;
        Game = new World(seed: seed);
        // Must come before LoadScene, because Build reads the saved level into the counter.
        Game.Saved.Set("Level", level);
        Game.Scenes.Register("T", Build);
        Game.LoadScene("T");
    }

    public World Game { get; }
    public float SceneHeight { get; }
    public int BotCount { get; }
    public float Handling { get; }
    /// <summary>
    /// Goes up with each scene build, so a value above 1 means the scene was loaded again.
    /// </summary>
    public int Builds { get; private set; }

    public GameController Counter = null!;
    public Race_Controller Race = null!;
    public SceneObject RaceRoot = null!;
    public SceneObject Bar = null!;
    public Animator BarSwing = null!;
    public SceneObject Needle = null!;
    public Animator TapHint = null!;
    public SceneObject TapHintPanel = null!;
    public SceneObject Marker = null!;
    public SceneObject BotContainer = null!;
    public List<Flying_bot> Bots = new();
    public SceneObject CameraObject = null!;
    public Animator CameraIntro = null!;
    public CameraFollow Follow = null!;
    public SceneObject Rocket = null!;
    public Flying_Controller Player = null!;
    public Rigidbody RocketBody = null!;
    public Animator RocketFins = null!;
    public SceneObject Exhaust = null!;
    public SceneObject FastLines = null!;
    public SceneObject WinScreen = null!;
    public SceneObject Confetti = null!;
    public SceneObject FinishScreen = null!;
    public Transition_ScreenController Stats = null!;
    public Label Comment = null!;
    public Animator CommentAnimator = null!;
    public SceneObject Character = null!;

    public const string GoodComment = "What a launch!";
    public const string BadComment = "Uh-oh, wobbly!";

    private void Build(Scene s)
    {
        Builds++;
        // A new list per build; adding to the old one would keep the previous scene's bots and
        // shift the indices.
        Bots = new List<Flying_bot>();

        Counter = s.CreateObject("GameController").AddComponent<GameController>();
        Counter.level = s.Game.Saved.Get("Level", 1);

        Stats = s.CreateObject("StatsScreen", null, active: false).AddComponent<Transition_ScreenController>();
        Stats.totalhandling = Handling;

        Character = s.CreateObject("ChosenCharacter");
        var characterMesh = s.CreateObject("Body", Character).AddComponent<SkinnedMeshRenderer>();
        characterMesh.SharedMaterial = new Material("Astronaut") { Color = new Color(0.9f, 0.4f, 0.1f) };

        RaceRoot = s.CreateObject("Race_Scene-Rocket");
        Race = RaceRoot.AddComponent<Race_Controller>();

        Rocket = s.CreateObject("PlayerRocket", RaceRoot);
        RocketBody = Rocket.AddComponent<Rigidbody>();
        Player = Rocket.AddComponent<Flying_Controller>();
        // Stays off until the launch or FlyAlone switches it on, so the rocket does not fly while
        // the timing bar is played.
        Player.Enabled = false;
        // The flight tests' expected velocities rest on this 0.5 per frame.
        Player.force = 0.5f;
        s.CreateObject("Pilot", Rocket);
        RocketFins = s.CreateObject("Fins", Rocket).AddComponent<Animator>();
        RocketFins.AddState("Flap", new AnimationClip("Flap", 1f, loop: true));
        Exhaust = s.CreateObject("Exhaust", Rocket, new Vector3(0f, -1f, 0f));
        Exhaust.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        FastLines = s.CreateObject("FastLines", RaceRoot, active: false);
        WinScreen = s.CreateObject("Winscreen", null, active: false);
        Confetti = s.CreateObject("Confetti", null, active: false);
        FinishScreen = s.CreateObject("FinishScreen", null, active: false);
        Player.ParticleEffect = Exhaust;
        Player.fastmovingline = FastLines;
        Player.winscreen = WinScreen;
        Player.Confetti = Confetti;
        Player.finishscreen = FinishScreen;

        CameraObject = s.CreateObject("RaceCamera", RaceRoot, new Vector3(0f, 5f, -12f));
        CameraObject.AddComponent<Camera>();
        CameraIntro = CameraObject.AddComponent<Animator>();
        CameraIntro.AddState("Intro", new AnimationClip("Intro", 3f));
        Follow = CameraObject.AddComponent<CameraFollow>();
        Follow.Enabled = false;
        Follow.Target = Rocket.Transform;
        Follow.isracescene = true;
        Follow.Offset = new Vector3(0f, 3f, -4f);

        BotContainer = s.CreateObject("Bots", RaceRoot);
        // Bots stand one unit apart from x = -3, so the default six reach x = 2. They start
        // inactive, with their scripts off.
        for (int k = 0; k < BotCount; k++)
        {
            SceneObject bot = s.CreateObject("Bot " + k, BotContainer, new Vector3(-3f + k, 0f, 2f), active: false);
            var body = bot.AddComponent<Rigidbody>();
            // Kinematic and without gravity, so the physics does not pull a bot down.
            body.IsKinematic = true;
            body.UseGravity = false;
            bot.AddComponent<Animator>().AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
            var script = bot.AddComponent<Flying_bot>();
            script.Enabled = false;
            script.force = 0.3f;
            script.ParticleEffect = s.CreateObject("Exhaust", bot);
            Bots.Add(script);
        }

        Marker = s.CreateObject("FinishMarker", RaceRoot, new Vector3(3f, 12f, -7f));

        SceneObject ui = s.CreateObject("RaceUI");
        Bar = s.CreateObject("TimingBar", ui, active: false);
        Needle = s.CreateObject("Needle", Bar);
        BarSwing = Bar.AddComponent<Animator>();
        // The needle swings from -60 to 60 degrees and back within one second. The first and last
        // keys are equal, so the loop has no jump. The track finds its target by name, so it must
        // match the Needle child of the bar.
        BarSwing.AddState("Swing", new AnimationClip("Swing", 1f, loop: true)
            .Add("Needle", TrackProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, -60f)), (0.5f, new Vector3(0f, 0f, 60f)), (1f, new Vector3(0f, 0f, -60f))));
        TapHintPanel = s.CreateObject("TapHintPanel", ui);
        TapHint = s.CreateObject("TapHint", TapHintPanel).AddComponent<Animator>();
        TapHint.AddState("Pulse", new AnimationClip("Pulse", 1f, loop: true));
        SceneObject commentObject = s.CreateObject("CommentLabel", ui, active: false);
        Comment = commentObject.AddComponent<Label>();
        CommentAnimator = commentObject.AddComponent<Animator>();
        CommentAnimator.AddState("Hidden", new AnimationClip("Hidden", 1f));
        CommentAnimator.AddState("Text Animation", new AnimationClip("Text Animation", 1f));

        Race.bar = Bar;
        Race.Maximum_Height = SceneHeight;
        Race.waypointfinishpoint = Marker;
        Race.startanimation = TapHint;
        Race.startingarrow = Needle;
        Race.botcontainer = BotContainer;
        Race.selectedCharacter = Character;
        Race.transition_Screen = Stats;
        // With a single entry in each list, a test knows which text to expect even if the pick is
        // random.
        Race.Goodcomments.Add(GoodComment);
        Race.Badcomments.Add(BadComment);
        Race.commenttext = Comment;

        _more?.Invoke(this, s);
    }

    public void Step(float dt = Frame) => Game.Step(dt);

    public void Run(float seconds, float dt = Frame)
    {
        // Rounds rather than truncates, so a quotient just under a whole number does not lose a
        // frame: 0.45 s at 1/60 gives 27 frames. Less than half a frame runs nothing.
        int frames = (int)MathF.Round(seconds / dt);
        for (int k = 0; k < frames; k++) Game.Step(dt);
    }

    /// <summary>One frame in which the primary pointer goes down; it is released before the next frame.</summary>
    public void Tap()
    {
        Game.Input.FeedPointerButton(true);
        Step();
        Game.Input.FeedPointerButton(false);
    }

    /// <summary>Waits for the timing bar, taps, sets where the needle stopped, and lets the launch run.</summary>
    public void Launch(float needleZ = 0f)
    {
        Run(1.6f);
        Tap();
        // Set after the tap, because the swing animation drives the needle until then and would
        // overwrite the value. The run that follows lets the controller act on it.
        SetNeedle(needleZ);
        Run(0.45f);
    }

    /// <summary>Turns the needle about z alone so that its rotation's z component is exactly <paramref name="z"/>.</summary>
    public void SetNeedle(float z)
    {
        // Choosing w as the root of 1 - z² keeps the quaternion at unit length: z = 0.6 gives w =
        // 0.8. The argument must lie within -1 to 1, otherwise w is NaN. It is the sine of half
        // the angle, not degrees: 0.5 means a turn of 60 degrees.
        Needle.Transform.Rotation = new Quaternion(0f, 0f, z, MathF.Sqrt(1f - z * z));
        // Exact on purpose: a test at a threshold would mislead if setting the rotation rounded z,
        // so the fixture stops there instead.
        if (Needle.Transform.Rotation.Z != z) throw new InvalidOperationException($"needle z {Needle.Transform.Rotation.Z} is not {z}");
    }

    /// <summary>Keeps the race controller from starting, so a test can fly the rocket by itself.</summary>
    public void FlyAlone()
    {
        // Call this before the first Step, while the controller has not yet had a frame to start
        // in.
        Race.Enabled = false;
        Player.Enabled = true;
    }

    /// <summary>Puts the rocket at a world height (its body is teleported along; its velocity stays).</summary>
    public void PutRocketAt(float y)
    {
        Vector3 p = Rocket.Transform.Position;
        // Only y changes. The flight code judges rising or falling by the change in height, so a
        // jump up or down counts as a climb or a fall in the next frame.
        Rocket.Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
