using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.TestKit;

/// <summary>The choosing screens (tool, then fuels) as the player sees them from a fresh start.</summary>
public sealed partial class LevelWorld
{
    /// <summary>The level scene one frame in: the tool screen shown and every script started.</summary>
    public static LevelWorld AtChoose(int? level = null, int seed = 1, SavedInts? saved = null)
    {
        var loaded = new LevelWorld(level, seed, saved);
        loaded.Step();
        return loaded;
    }

    public Pouring_Controller Pouring => Object("Workshop").GetComponent<Pouring_Controller>()!;

    public Selected_weapon ToolScreen => Scene.Find<Selected_weapon>()!;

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

    /// <summary>A finger down and up over a 3D object's collider, as the player taps what they see; then time to settle.</summary>
    public void Tap(SceneObject target)
    {
        BoxCollider box = target.GetComponent<BoxCollider>()!;
        Vector2? at = Scene.ActiveCamera!.WorldToScreenPoint(box.Transform.TransformPoint(box.Center), Game.Viewport);
        Viewport view = Game.Viewport;
        Assert.True(at is Vector2 p && p.X > 0f && p.X < view.Width && p.Y > 0f && p.Y < view.Height, $"\"{target.Name}\" is out of view at {at}");
        PointAt(at!.Value);
        Tap();
        Step(29);
    }

    public void TapTool(string name) => Tap(Tool(name));

    public void TapMaterial(string name) => Tap(Object(name));

    /// <summary>Clicks the live button bound to <paramref name="operation"/>, as a release over it does; then time to settle.</summary>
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
        PointAt(at);
        Hold();
        Step();
        const int moves = 10;
        for (int i = 1; i <= moves; i++)
        {
            PointAt(at + new Vector2(dx * i / moves, 0f));
            Step();
        }
        Release();
        Step(90);
    }
}
