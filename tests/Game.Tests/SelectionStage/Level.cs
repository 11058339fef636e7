using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.SelectionStage;

/// <summary>The real level scene in a fresh world, with the selection screens' pieces at hand.</summary>
internal sealed class Level
{
    public const float Frame = 1f / 60f;

    private Level(RocketEngine.Game game) { Game = game; }

    public RocketEngine.Game Game { get; }

    public Scene Scene => Game.Scene;

    public Pouring_Controller Build => Scene.Find<Pouring_Controller>()!;

    public Selected_weapon ToolScreen => Scene.Find<Selected_weapon>()!;

    public SceneObject Object(string name) => Scene.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\"");

    /// <summary>The choosable tool of that name (the first active object so named is the tool itself).</summary>
    public SceneObject Tool(string name)
    {
        SceneObject tool = Object(name);
        Assert.NotNull(tool.GetComponent<Weapon_Selection_Screen>());
        return tool;
    }

    private static readonly string[] SelectionScripts =
    {
        nameof(Weapon_Selection_Screen), nameof(Selected_weapon), nameof(Rocket_Sceletion), nameof(Rocket_Builder),
        nameof(swipeMenu), nameof(Fuse_Obj), nameof(Select_fuseObj), nameof(SkinDisplaySwitch), nameof(SelectionHandOver),
    };

    /// <summary>Warnings of steps of the selection screens' scripts that a missing piece of scene data ended.</summary>
    public IEnumerable<string> SelectionWarnings()
        => Game.Log.Warnings.Where(w => SelectionScripts.Any(s => w.StartsWith(s + ".", StringComparison.Ordinal)));

    public static Level Load(SavedInts? saved = null)
    {
        var game = new RocketEngine.Game(saved);
        game.Scenes.Register(LevelScene.Name, LevelScene.Build);
        game.LoadScene(LevelScene.Name);
        var level = new Level(game);
        level.Step();
        return level;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Frame);
    }

    /// <summary>A finger down and up over a 3D object's collider, as the player taps what they see; then time to settle.</summary>
    public void Tap(SceneObject target)
    {
        BoxCollider box = target.GetComponent<BoxCollider>()!;
        Vector2? at = Scene.ActiveCamera!.WorldToScreenPoint(box.Transform.TransformPoint(box.Center), Game.Viewport);
        Assert.True(at is { X: > 0f and < Viewport.CanvasWidth, Y: > 0f and < Viewport.CanvasHeight }, $"\"{target.Name}\" is out of view at {at}");
        Game.Input.FeedPointerPosition(at!.Value);
        Game.Input.FeedPointerButton(true);
        Step();
        Game.Input.FeedPointerButton(false);
        Step(30);
    }

    public void TapTool(string name) => Tap(Tool(name));

    public void TapMaterial(string name) => Tap(Object(name));

    /// <summary>Clicks the live button bound to <paramref name="operation"/>, as a release over it does.</summary>
    public void Click(string operation)
    {
        Button? button = Scene.FindAll<Button>().FirstOrDefault(b => b.Enabled && b.Operation == operation);
        Assert.True(button is not null, $"no live button bound to {operation}");
        button!.Click();
        Step(30);
    }

    /// <summary>A finger swipe across a carousel: down on it, moved by <paramref name="dx"/> canvas pixels, up, settled.</summary>
    public void Swipe(SceneObject carousel, float dx)
    {
        Vector2 at = carousel.GetComponent<UIRect>()!.ScreenRect.Center;
        InputState input = Game.Input;
        input.FeedPointerPosition(at);
        input.FeedPointerButton(true);
        Step();
        const int moves = 10;
        for (int i = 1; i <= moves; i++)
        {
            input.FeedPointerPosition(at + new Vector2(dx * i / moves, 0f));
            Step();
        }
        input.FeedPointerButton(false);
        Step(90);
    }
}
