/*
 * Assembles a complete race ending for other tests and keeps every part they touch in a field.
 * Build loads the scene, during which Fill creates the objects and wires their references, and
 * then runs one frame. Tests change the racers after that, advance time with Steps and read the
 * result through Standings. The racers start at height 30 without any floor, level with the finish
 * line at z = 200.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

/// <summary>
/// The end of a pod race: the player's pod, two bots, the chase camera, the finish line and the
/// (hidden) finish screen with its podium. The start controller is switched off; it only carries the character.
/// </summary>
internal sealed class PodFinishScene
{
    /// <summary>
    /// A quarter second is exact in binary, so frame times add up without rounding error: 8 s is
    /// exactly 32 frames.
    /// </summary>
    public const float Dt = 0.25f;

    /// <summary>
    /// The fields are null until Build has run, so a scene must come from Build and not from the
    /// constructor.
    /// </summary>
    public GameWorld Game = null!;
    public Finish_PodRacer Line = null!;
    public SceneObject LineConfetti = null!;
    public PlayerInput Player = null!;
    public VehicleMovement PlayerPod = null!;
    public Rigidbody PlayerBody = null!;
    public Collider PlayerHull = null!;
    public SceneObject ExhaustL = null!;
    public SceneObject ExhaustR = null!;
    public SceneObject LowFuel = null!;
    public Bot_Pod_Controller Bot1 = null!;
    public Bot_Pod_Controller Bot2 = null!;
    public Collider Bot1Wing = null!;
    public SceneObject RaceCamera = null!;
    public FollowRig Rig = null!;
    public Collider Rock = null!;
    public SceneObject FinishScreen = null!;
    public FinishScreenController_Pod Screen = null!;
    public SceneObject[] Figures = null!;
    public Material[] FigureSkins = null!;
    public Material CharacterSkin = null!;

    public static PodFinishScene Build(int seed = 1)
    {
        var f = new PodFinishScene();
        // Fill runs inside Load, before Game is assigned, so it must work through the scene it is
        // given.
        f.Game = PodFixture.Load(s => f.Fill(s), seed);
        f.Game.Step(Dt);
        return f;
    }

    /// <summary>
    /// The player's collider sits on a child object, while each bot's sits on the bot itself. The
    /// names are those NameOf returns, and an unknown one throws.
    /// </summary>
    public Collider ColliderOf(string racer) => racer switch
    {
        "You" => PlayerHull,
        "Bot 1" => Bot1.SceneObject.GetComponent<Collider>()!,
        "Bot 2" => Bot2.SceneObject.GetComponent<Collider>()!,
        _ => throw new ArgumentException(racer),
    };

    /// <summary>
    /// Only the player is renamed; anything else keeps its object name, so a camera put on the
    /// leaderboard as a filler reads "PodCamera".
    /// </summary>
    public string NameOf(SceneObject o) => o == Player.SceneObject ? "You" : o.Name;

    /// <summary>
    /// Builds a new list on each read, so a list kept from earlier does not follow later finishers.
    /// </summary>
    public List<string> Standings => Line.leaderboard.Select(NameOf).ToList();

    /// <summary>
    /// Rounds to whole frames: 2.4 s becomes 10 frames, or 2.5 s. Finer timing needs
    /// PodFixture.Steps with a smaller step.
    /// </summary>
    public void Steps(float seconds) => PodFixture.Steps(Game, (int)MathF.Round(seconds / Dt), Dt);

    private void Fill(Scene s)
    {
        SceneObject root = s.CreateObject("Race_Scene-Pod");
        Pod_Racer_Controller start = root.AddComponent<Pod_Racer_Controller>();
        start.Enabled = false;
        SceneObject character = s.CreateObject("Character", root, new Vector3(0f, -100f, 0f));
        // This material differs from the three podium skins, so a test can tell by reference which
        // figure wears the character's look.
        CharacterSkin = new Material("Astronaut");
        s.CreateObject("Body", character).AddComponent<SkinnedMeshRenderer>().SharedMaterial = CharacterSkin;
        start.selectedCharacter = character;

        SceneObject pod;
        (pod, PlayerPod, Player, PlayerBody) = PodFixture.Pod<VehicleMovement, PlayerInput>(s, "PlayerPod", new Vector3(0f, 30f, 0f));
        // With the pod's own collider off, the child Hull is the player's only active one, and a
        // contact has to be traced from a child to its racer.
        pod.GetComponent<Collider>()!.Enabled = false;
        PlayerHull = s.CreateObject("Hull", pod).AddComponent<BoxCollider>();
        ExhaustL = s.CreateObject("ExhaustL", pod);
        ExhaustR = s.CreateObject("ExhaustR", pod);
        LowFuel = s.CreateObject("LowFuel", root, active: false);
        Player.leftparticleeffect = ExhaustL;
        Player.rightparticleeffect = ExhaustR;
        Player.lowfuel = LowFuel;

        // Both routes run straight to z = 500, well past the line, so a bot still has a waypoint
        // ahead when it crosses.
        Bot1 = PodFixture.Bot(s, "Bot 1", new Vector3(-4f, 30f, 0f), new Vector3(-4f, 30f, 500f));
        // A second collider on the same bot, for cases where one racer touches the line with more
        // than one part.
        Bot1Wing = s.CreateObject("Wing", Bot1.SceneObject).AddComponent<BoxCollider>();
        Bot2 = PodFixture.Bot(s, "Bot 2", new Vector3(4f, 30f, 0f), new Vector3(4f, 30f, 500f));

        RaceCamera = s.CreateObject("PodCamera", root);
        RaceCamera.AddComponent<Camera>();
        Rig = RaceCamera.AddComponent<FollowRig>();
        Rig.Target = pod.Transform;

        // A collider with neither body nor driver, for contacts that do not come from a racer.
        Rock = s.CreateObject("Rock", root).AddComponent<BoxCollider>();

        SceneObject line = s.CreateObject("FinishLine", root, new Vector3(0f, 30f, 200f));
        line.AddComponent<BoxCollider>().IsTrigger = true;
        Line = line.AddComponent<Finish_PodRacer>();
        LineConfetti = s.CreateObject("Confetti", line, active: false);
        Line.confetti = LineConfetti;

        FinishScreen = s.CreateObject("PodFinish", root, new Vector3(0f, 0f, -50f), active: false);
        Line.finishscreen = FinishScreen;
        // The line and the player share one finish screen, because it can open after a crossing or
        // after the fuel runs out.
        Player.finishscreen = FinishScreen;
        s.CreateObject("FinishCamera", FinishScreen).AddComponent<Camera>().Depth = 1f;
        Screen = FinishScreen.AddComponent<FinishScreenController_Pod>();
        Screen.targetobj = s.CreateObject("ScreenSpot", root, new Vector3(0f, 0f, -40f));
        Screen.confetti = s.CreateObject("ScreenConfetti", FinishScreen, active: false);
        Screen.positionbar = s.CreateObject("ProgressBars", root);
        Screen.youText = s.CreateObject("You", FinishScreen);
        // Index 0 is first place; the three spots differ in height and side, so a figure's
        // position tells its place.
        Screen.positions = new[]
        {
            s.CreateObject("position1", FinishScreen, new Vector3(0f, 2f, 0f)),
            s.CreateObject("position2", FinishScreen, new Vector3(-2f, 1.5f, 0f)),
            s.CreateObject("position3", FinishScreen, new Vector3(2f, 1f, 0f)),
        };
        Figures = new SceneObject[3];
        FigureSkins = new Material[3];
        for (int i = 0; i < 3; i++)
        {
            Figures[i] = s.CreateObject($"position{i + 1}Player", FinishScreen);
            // One material per figure, so replacing the skin of one leaves the other two
            // recognisable.
            FigureSkins[i] = new Material("Podium " + (i + 1));
            s.CreateObject("Body", Figures[i]).AddComponent<SkinnedMeshRenderer>().SharedMaterial = FigureSkins[i];
        }
        Screen.position1Player = Figures[0];
        Screen.position2Player = Figures[1];
        Screen.position3Player = Figures[2];
        Screen.Winscreen = s.CreateObject("Winscreen", FinishScreen, active: false);
        Screen.LoseScreen = s.CreateObject("LoseScreen", FinishScreen, active: false);
        Screen.coins = s.CreateObject("Coins", FinishScreen).AddComponent<Label>();
    }
}
