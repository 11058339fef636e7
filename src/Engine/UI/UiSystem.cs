using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Routes the primary pointer to the scene's UI widgets. A press goes to the topmost widget under it that handles
/// the pointer: an interactable <see cref="Button"/>, a <see cref="ScrollView"/>, or a <see cref="Graphic"/> with
/// <see cref="Graphic.BlocksPointer"/>. Only live widgets on a live canvas count. The raw pointer state is left
/// as it is for scripts.
/// </summary>
internal sealed class UiSystem
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private Button? _pressed;
    private ScrollView? _dragged;

    public UiSystem(Scene scene) { _scene = scene; }

    /// <summary>Room for every canvas of the scene, so the first press on a screen with many grows nothing.</summary>
    internal void PrepareForPlay() => _canvases.EnsureCapacity(_scene.AllOf(typeof(Canvas)).Count);

    /// <summary>Handles this frame's pointer; true when a widget took this frame's press.</summary>
    public bool Process(InputState input)
    {
        bool took = false;
        if (input.PointerPressed)
        {
            EndGesture();
            took = Press(input.PointerPosition);
        }
        else
        {
            // The press frame's movement happened before the drag began, so it is not counted.
            DropLostTargets();
            _dragged?.DragBy(input.PointerDelta.X);
        }
        if (input.PointerReleased || !input.PointerHeld) Release(input.PointerPosition);
        return took;
    }

    private bool Press(Vector2 at)
    {
        switch (TopmostAt(at))
        {
            case Button button:
                _pressed = button;
                button.IsPressed = true;
                return true;
            case ScrollView view:
                StartDrag(view);
                return true;
            case Graphic blocker:
                // A card inside a swipe area still swipes it, as the area's own background would.
                ScrollView? around = ScrollViewAround(blocker.SceneObject);
                if (around is not null) StartDrag(around);
                return true;
            default:
                return false;
        }
    }

    private void StartDrag(ScrollView view)
    {
        _dragged = view;
        view.IsDragging = true;
    }

    private void Release(Vector2 at)
    {
        Button? button = _pressed;
        EndGesture();
        if (button is not null && TakesPointer(button) && ReferenceEquals(TopmostAt(at), button)) button.Click();
    }

    private void EndGesture()
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        if (_dragged is not null) _dragged.IsDragging = false;
        _pressed = null;
        _dragged = null;
    }

    /// <summary>A pressed button or dragged view that stopped being live (or interactable) lets the gesture go.</summary>
    private void DropLostTargets()
    {
        if (_pressed is not null && !TakesPointer(_pressed))
        {
            _pressed.IsPressed = false;
            _pressed = null;
        }
        if (_dragged is not null && (_dragged.IsDestroyed || !_dragged.Live))
        {
            _dragged.IsDragging = false;
            _dragged = null;
        }
    }

    private static bool TakesPointer(Button b) => b.Live && !b.IsDestroyed && b.Interactable;

    /// <summary>The pointer-handling widget drawn topmost at a canvas point, or null.</summary>
    private Component? TopmostAt(Vector2 at)
    {
        CollectCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Component? hit = null;
            Visit(_canvases[i].SceneObject, at, isRoot: true, ref hit);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Live canvases, topmost first: higher sort order, then the one created later.</summary>
    private void CollectCanvases()
    {
        _canvases.Clear();
        List<Component> all = _scene.AllOf(typeof(Canvas));
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var canvas = (Canvas)all[i];
            if (!canvas.Live || canvas.IsDestroyed) continue;
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder < canvas.SortOrder) at--;
            _canvases.Insert(at, canvas);
        }
    }

    /// <summary>Depth first in draw order, so the last hit found is the one on top.</summary>
    private static void Visit(SceneObject obj, Vector2 at, bool isRoot, ref Component? hit)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        // A nested canvas is sorted among the canvases on its own.
        if (!isRoot && obj.GetComponent<Canvas>() is not null) return;
        Component? handler = HandlerOn(obj);
        if (handler is not null)
        {
            UIRect? rect = obj.GetComponent<UIRect>();
            if (rect is not null && rect.ScreenRect.Contains(at)) hit = handler;
        }
        for (int i = 0; i < obj.ChildCount; i++) Visit(obj.GetChild(i), at, isRoot: false, ref hit);
    }

    /// <summary>The component of an object that handles the pointer: a button first, then a scroll view, then a blocking graphic.</summary>
    private static Component? HandlerOn(SceneObject obj)
    {
        Component? handler = null;
        IReadOnlyList<Component> comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed || !c.Live) continue;
            switch (c)
            {
                case Button b when b.Interactable:
                    return b;
                case ScrollView v:
                    handler = v;
                    break;
                case Graphic g when g.BlocksPointer && handler is null:
                    handler = g;
                    break;
            }
        }
        return handler;
    }

    private static ScrollView? ScrollViewAround(SceneObject obj)
    {
        for (SceneObject? o = obj.Parent; o is not null; o = o.Parent)
        {
            ScrollView? view = o.GetComponent<ScrollView>();
            if (view is not null && view.Live) return view;
            if (o.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }
}
