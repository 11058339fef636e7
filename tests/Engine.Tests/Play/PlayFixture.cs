/*
 * Builds small one-scene games for the play tests and supplies scripts whose fields are read
 * afterwards. Load registers and loads a scene from the caller's build action, and AddCamera and
 * AddUi fill such a scene. Runner then parses a script and ties it to the loaded game, so a test
 * loads first and runs second. InputLog notes the input the game sees during updates, while Probe
 * only holds values.
 */
using System.Numerics;
using RocketEngine;
using RocketEngine.Play;

namespace Engine.Tests.Play;

/// <summary>A tiny world for play-script tests and helpers to parse one condition or a whole script.</summary>
internal static class PlayFixture
{
    public const float Dt = 1f / 60f;

    /// <summary>
    /// The build action has run by the time this returns, so a test can use objects its lambda
    /// captured before any frame is stepped.
    /// </summary>
    public static Game Load(Action<Scene> build)
    {
        var game = new Game();
        game.Scenes.Register("T", build);
        game.LoadScene("T");
        return game;
    }

    /// <summary>
    /// Borrows the script parser by making the text a one-line script: "Probe.Count == 3" is parsed
    /// as "expect Probe.Count == 3" and the condition is taken from that command.
    /// </summary>
    public static PlayCondition Condition(string text)
        => PlayScriptParser.Parse("expect " + text, "t.play").Commands[0].Condition!;

    public static PlayRunner Runner(Game game, string script, StringWriter? output = null, double maxSeconds = 900, Action<string>? shot = null)
        => new(PlayScriptParser.Parse(script, "t.play"), game, new PlayRunnerSettings
        {
            FrameDelta = Dt,
            MaxSeconds = maxSeconds,
            Output = output,
            Shot = shot,
        });

    /// <summary>A camera at the origin looking along +z.</summary>
    public static Camera AddCamera(Scene s)
    {
        Camera cam = s.CreateObject("Main Camera").AddComponent<Camera>();
        return cam;
    }

    /// <summary>A UI element of the given rect on a canvas.</summary>
    public static SceneObject AddUi(Scene s, string name, Vector2 position, Vector2 size)
    {
        SceneObject canvas = s.FindObject("Canvas") ?? s.CreateObject("Canvas");
        if (canvas.GetComponent<Canvas>() is null) canvas.AddComponent<Canvas>();
        SceneObject o = s.CreateObject(name, canvas);
        UIRect rect = o.AddComponent<UIRect>();
        // With anchors and pivot at zero, the local position is a corner of the rect, not its
        // centre: position (100, 200) with size (300, 120) has its centre at (250, 260).
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Size = size;
        o.Transform.LocalPosition = new Vector3(position, 0f);
        return o;
    }
}

/// <summary>Values of every kind for conditions to read.</summary>
internal sealed class Probe : Script
{
    public float Level = 0.5f;
    public int Count = 3;
    public bool Ready = true;
    public string Word = "b";
    public string? Nothing = null;
    public List<string> Names = new() { "a", "b" };
    public int[] Scores = { 4, 5, 6 };
    public Dictionary<string, float> Props = new() { ["_FillAmount"] = 3f };
    public Probe? Other;
    public SceneObject? Picked;
    private int secret = 7;

    public float Doubled => Level * 2f;

    internal int Secret => secret;
}

/// <summary>Records what the pointer and keys did on each frame.</summary>
internal sealed class InputLog : Script
{
    public readonly List<Vector2> Presses = new();
    public readonly List<Vector2> Releases = new();
    public readonly List<(Vector2 Position, bool Held)> Frames = new();
    public readonly List<string> KeyDowns = new();
    public float HeldSeconds;

    protected internal override void OnUpdate()
    {
        if (Input.PointerPressed) Presses.Add(Input.PointerPosition);
        if (Input.PointerReleased) Releases.Add(Input.PointerPosition);
        if (Input.PointerHeld) HeldSeconds += Time.Delta;
        // Added on every update, pressed or not, so the list's length also tells how many frames
        // ran.
        Frames.Add((Input.PointerPosition, Input.PointerHeld));
        foreach (string key in new[] { "Escape", "Left", "Right", "M", "F11" })
        {
            if (Input.GetKeyDown(key)) KeyDowns.Add(key);
        }
    }
}
