using System.Numerics;
using RocketEngine;
using RocketEngine.Play;

namespace RocketWorkshop.Bench.Driving;

/// <summary>
/// The real game in a fresh headless world, driven the way a person plays it: the pointer through
/// <see cref="Game.Input"/>, one fixed frame at a time. Used by the benchmarks' setups and the whole-level run.
/// </summary>
public sealed class LevelDriver
{
    public const float Frame = 1f / 60f;

    private readonly Dictionary<string, SceneObject[]> _named = new(StringComparer.Ordinal);
    private Scene? _namedScene;

    private LevelDriver(Game game) { Game = game; }

    public Game Game { get; }

    public Scene Scene => Game.Scene;

    public InputState Input => Game.Input;

    /// <summary>Frames stepped through this driver.</summary>
    public long Frames { get; private set; }

    /// <summary>A fresh world with the game's scenes and the saved level set, its level scene not loaded yet.</summary>
    public static LevelDriver Fresh(int level, int seed = 1)
    {
        var game = new Game(new MemorySavedInts(), seed);
        GameScenes.Register(game.Scenes);
        game.Saved.Set("Level", level);
        game.Log.Output = null;
        game.Log.WarningOutput = null;
        return new LevelDriver(game);
    }

    /// <summary>A fresh world with the level scene loaded and its first frame stepped.</summary>
    public static LevelDriver Loaded(int level, int seed = 1)
    {
        LevelDriver d = Fresh(level, seed);
        d.Game.LoadScene("Level");
        d.Step();
        return d;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Step(Frame);
            Frames++;
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when it did not within <paramref name="maxSeconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / Frame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    public void StepUntilOrThrow(Func<bool> done, float maxSeconds, string what)
    {
        if (!StepUntil(done, maxSeconds)) throw new InvalidOperationException($"the game did not reach {what} within {maxSeconds} s of game time");
    }

    public SceneObject Object(string name)
        => Scene.FindObject(name) ?? throw new InvalidOperationException($"no object \"{name}\" in the scene");

    /// <summary>A person's press on an object (UI or 3D): the pointer arrives, goes down for a frame, comes up.</summary>
    public void Press(string name) => Press(Object(name));

    public void Press(SceneObject target)
    {
        if (!ScreenPoints.TryGetPressPoint(Game, target, out Vector2 at, out string problem))
        {
            throw new InvalidOperationException($"cannot press \"{target.Name}\": {problem}");
        }
        Click(at);
    }

    /// <summary>Presses the live button bound to a script operation, through the pointer.</summary>
    public void PressButton(string operation)
    {
        foreach (Button b in Scene.FindAll<Button>())
        {
            if (!b.Enabled || !b.SceneObject.ActiveInHierarchy || !b.Interactable || b.Operation != operation) continue;
            Click(b.GetComponent<UIRect>()!.ScreenRect.Center);
            return;
        }
        throw new InvalidOperationException($"no live button bound to {operation}");
    }

    public void Click(Vector2 at)
    {
        Input.FeedPointerPosition(at);
        Step();
        Input.FeedPointerButton(true);
        Step();
        Input.FeedPointerButton(false);
        Step();
    }

    /// <summary>A tap where the pointer is: down for a frame, then up.</summary>
    public void Tap()
    {
        Input.FeedPointerButton(true);
        Step();
        Input.FeedPointerButton(false);
        Step();
    }

    public void Hold(Vector2? at = null)
    {
        if (at is Vector2 p) Input.FeedPointerPosition(p);
        Input.FeedPointerButton(true);
    }

    public void Release() => Input.FeedPointerButton(false);

    /// <summary>
    /// Whether an object of that name is active. The objects so named are looked up once per scene (a name lookup
    /// walks the whole scene, and the waits ask every frame).
    /// </summary>
    public bool Active(string name)
    {
        if (_namedScene != Scene)
        {
            _named.Clear();
            _namedScene = Scene;
        }
        if (!_named.TryGetValue(name, out SceneObject[]? objects))
        {
            var found = new List<SceneObject>();
            foreach (SceneObject o in Scene.Objects)
            {
                if (o.Name == name) found.Add(o);
            }
            objects = found.ToArray();
            _named[name] = objects;
        }
        foreach (SceneObject o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy) return true;
        }
        return false;
    }
}
