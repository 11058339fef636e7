using System.Numerics;
using RocketEngine;

namespace Engine.Tests.UI;

/// <summary>A world with UI built straight into its scene, and a pointer to drive it frame by frame.</summary>
internal sealed class UiScene
{
    public const float Dt = 1f / 60f;

    public readonly Game Game = new();

    public Scene Scene => Game.Scene;

    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        SceneObject o = Scene.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An element anchored at the parent's top-left with its top-left corner at (x, y).</summary>
    public SceneObject Element(string name, SceneObject parent, float x, float y, float w, float h)
    {
        SceneObject o = Scene.CreateObject(name, parent, new Vector3(x, y, 0f));
        UIRect r = o.AddComponent<UIRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.Size = new Vector2(w, h);
        return o;
    }

    public (Button Button, Clicks Clicks) Button(string name, SceneObject parent, float x, float y, float w, float h)
    {
        SceneObject o = Element(name, parent, x, y, w, h);
        Clicks clicks = o.AddComponent<Clicks>();
        Button b = o.AddComponent<Button>().Bind(clicks, nameof(Clicks.Click));
        return (b, clicks);
    }

    public void Press(float x, float y)
    {
        Game.Input.FeedPointerPosition(new Vector2(x, y));
        Game.Input.FeedPointerButton(true);
        Game.Step(Dt);
    }

    public void MoveTo(float x, float y)
    {
        Game.Input.FeedPointerPosition(new Vector2(x, y));
        Game.Step(Dt);
    }

    public void Release(float x, float y)
    {
        Game.Input.FeedPointerPosition(new Vector2(x, y));
        Game.Input.FeedPointerButton(false);
        Game.Step(Dt);
    }

    /// <summary>Latches a fresh press at (x, y) and hands it to the UI alone, as the frame loop does.</summary>
    public bool UiTakesPressAt(float x, float y)
    {
        Game.Input.FeedPointerPosition(new Vector2(x, y));
        Game.Input.FeedPointerButton(true);
        Game.Input.Latch(Dt);
        return Scene.Ui.Process(Game.Input);
    }
}

/// <summary>The operation a test button is bound to; also notes whether scripts still saw the raw press.</summary>
internal sealed class Clicks : Script
{
    public int Count;
    public bool SawRawPress;

    public void Click() => Count++;

    protected internal override void OnUpdate()
    {
        if (Input.PointerPressed) SawRawPress = true;
    }
}
