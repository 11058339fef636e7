using System.Numerics;
using RocketEngine;
using RocketEngine.Play;
using RocketWorkshop;

namespace Soak;

/// <summary>How one level ended.</summary>
public enum LevelEnd { None, Cleared, Retried }

/// <summary>
/// Plays one level through the game's input only, with seeded random choices: a tool, Next, two fuels, Mix it!,
/// random holds while pouring, a random launch tap, random steering drags, and the finish screen's button.
/// Each element of the sequence is one frame for the caller to step.
/// </summary>
public sealed class RandomPlayer
{
    private const int MaxPourHolds = 40;
    private readonly Game _game;
    private readonly Random _rng;

    public RandomPlayer(Game game, Random rng)
    {
        _game = game;
        _rng = rng;
    }

    public LevelEnd End { get; private set; }

    /// <summary>What went wrong on the way (a screen that never offered its button), or null.</summary>
    public string? Trouble { get; private set; }

    /// <summary>Where in the level the player is (for a stuck level's report).</summary>
    public string Phase { get; private set; } = "tool screen";

    private Scene Scene => _game.Scene;

    public IEnumerable<bool> Play()
    {
        foreach (bool f in Wait(Between(0.3, 1.0))) yield return f;

        // The tool screen: press a random tool shown, then Next.
        List<SceneObject> tools = Pressable(Scene.FindAll<Weapon_Selection_Screen>().Select(w => w.SceneObject));
        if (tools.Count == 0) { Trouble = "no tool to press"; yield break; }
        foreach (bool f in Click(PointOf(tools[_rng.Next(tools.Count)]))) yield return f;
        foreach (bool f in Wait(Between(0.3, 1.0))) yield return f;
        foreach (bool f in PressButton("nextmenu")) yield return f;
        if (Trouble is not null) yield break;
        foreach (bool f in Wait(Between(0.8, 1.5))) yield return f;

        Phase = "fuse screen";
        // The fuse screen: two different random fuels, then Mix it!
        List<SceneObject> fuels = Pressable(Scene.FindAll<Fuse_Obj>().Select(w => w.SceneObject));
        if (fuels.Count < 2) { Trouble = "fewer than two fuels to press"; yield break; }
        int first = _rng.Next(fuels.Count);
        int second = (first + 1 + _rng.Next(fuels.Count - 1)) % fuels.Count;
        foreach (bool f in Click(PointOf(fuels[first]))) yield return f;
        foreach (bool f in Wait(Between(0.3, 0.8))) yield return f;
        foreach (bool f in Click(PointOf(fuels[second]))) yield return f;
        foreach (bool f in Wait(Between(0.3, 0.8))) yield return f;
        foreach (bool f in PressButton("startfilling")) yield return f;
        if (Trouble is not null) yield break;
        foreach (bool f in Wait(2.5)) yield return f;

        Phase = "pouring";
        // Pouring: hold for a random time, let go, again, until both fuels are in.
        Pouring_Controller? pouring = Scene.Find<Pouring_Controller>();
        for (int i = 0; i < MaxPourHolds && pouring is not null && pouring.changedmaterial < 2; i++)
        {
            Move(new Vector2(Viewport.CanvasWidth * Between(0.3, 0.7), Viewport.CanvasHeight * Between(0.4, 0.7)));
            _game.Input.FeedPointerButton(true);
            foreach (bool f in Wait(Between(0.2, 4.0))) yield return f;
            _game.Input.FeedPointerButton(false);
            foreach (bool f in Wait(Between(0.2, 1.2))) yield return f;
        }

        Phase = "mixing";
        // Mixing and the stats: wait for the race.
        while (!RaceShown()) yield return true;

        Phase = "race";
        // The race: a launch tap at a random moment, then random steering drags until a finish button shows.
        foreach (bool f in Wait(Between(1.0, 6.0))) yield return f;
        foreach (bool f in Tap()) yield return f;
        while (FinishButton() is null)
        {
            if (_rng.NextDouble() < 0.5)
            {
                foreach (bool f in Wait(Between(0.2, 2.0))) yield return f;
                continue;
            }
            Move(new Vector2(Viewport.CanvasWidth * Between(0.3, 0.7), Viewport.CanvasHeight * Between(0.5, 0.8)));
            _game.Input.FeedPointerButton(true);
            yield return true;
            Vector2 start = _game.Input.PointerPosition;
            Vector2 by = new(Between(-300, 300), Between(-40, 40));
            int frames = Frames(Between(0.1, 0.6));
            for (int i = 1; i <= frames && FinishButton() is null; i++)
            {
                Move(start + by * (i / (float)frames));
                yield return true;
            }
            foreach (bool f in Wait(Between(0.1, 1.5))) yield return f;
            _game.Input.FeedPointerButton(false);
            yield return true;
        }

        Phase = "finish screen";
        // The finish screen: press the button it shows.
        foreach (bool f in Wait(Between(0.5, 1.5))) yield return f;
        Button? button = FinishButton();
        if (button is null) { Trouble = "the finish button went away"; yield break; }
        End = button.Operation == "levelcleared" ? LevelEnd.Cleared : LevelEnd.Retried;
        foreach (bool f in Click(button.GetComponent<UIRect>()!.ScreenRect.Center)) yield return f;
    }

    private bool RaceShown()
        => Scene.FindPath("Race_Scene-Rocket") is { ActiveInHierarchy: true } || Scene.FindPath("Race_Scene-Pod") is { ActiveInHierarchy: true };

    private Button? FinishButton() => LiveButton("levelcleared") ?? LiveButton("levelfailed");

    private Button? LiveButton(string operation)
    {
        foreach (Button b in Scene.FindAll<Button>())
        {
            if (b.Operation == operation && b.Interactable && b.Enabled && b.SceneObject.ActiveInHierarchy && b.GetComponent<UIRect>() is not null)
                return b;
        }
        return null;
    }

    /// <summary>Waits up to 10 s for the button to show, then clicks it.</summary>
    private IEnumerable<bool> PressButton(string operation)
    {
        for (int i = 0; i < Frames(10) && LiveButton(operation) is null; i++) yield return true;
        Button? b = LiveButton(operation);
        if (b is null) { Trouble = $"no button bound to {operation} showed"; yield break; }
        foreach (bool f in Click(b.GetComponent<UIRect>()!.ScreenRect.Center)) yield return f;
    }

    private List<SceneObject> Pressable(IEnumerable<SceneObject> objects)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in objects)
        {
            if (!ScreenPoints.TryGetPressPoint(_game, o, out Vector2 p, out _)) continue;
            if (p.X >= 0 && p.X <= Viewport.CanvasWidth && p.Y >= 0 && p.Y <= Viewport.CanvasHeight) list.Add(o);
        }
        return list;
    }

    private Vector2 PointOf(SceneObject o)
    {
        ScreenPoints.TryGetPressPoint(_game, o, out Vector2 p, out _);
        return p;
    }

    /// <summary>A person's click: the pointer arrives, goes down for a frame, comes up.</summary>
    private IEnumerable<bool> Click(Vector2 point)
    {
        _game.Input.FeedPointerButton(false);
        Move(point);
        yield return true;
        _game.Input.FeedPointerButton(true);
        yield return true;
        _game.Input.FeedPointerButton(false);
        yield return true;
    }

    private IEnumerable<bool> Tap()
    {
        _game.Input.FeedPointerButton(true);
        yield return true;
        _game.Input.FeedPointerButton(false);
        yield return true;
    }

    private static IEnumerable<bool> Wait(double seconds)
    {
        for (int i = 0; i < Frames(seconds); i++) yield return true;
    }

    private void Move(Vector2 p) => _game.Input.FeedPointerPosition(p);

    private static int Frames(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds / Worlds.FrameDelta - 1e-3));

    private float Between(double low, double high) => (float)(low + _rng.NextDouble() * (high - low));
}
