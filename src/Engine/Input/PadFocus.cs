using System.Numerics;
using RocketEngine.Play;

namespace RocketEngine;

/// <summary>
/// The gamepad's focus ring. While the pad is in use it rests on one live <see cref="Focusable"/> in view, the
/// directions move it to the nearest one that way on screen, and the pointer is put on it each frame, so A presses
/// what the ring is on through the same path as a tap. With nothing to focus (a race) the pointer stays where it is.
/// </summary>
internal sealed class PadFocus
{
    private static readonly (string Name, Vector2 Way)[] Moves =
    {
        ("Left", new Vector2(-1f, 0f)), ("Right", new Vector2(1f, 0f)), ("Up", new Vector2(0f, -1f)), ("Down", new Vector2(0f, 1f)),
    };

    private readonly List<(Focusable Target, Vector2 At)> _candidates = new();

    private Focusable? _current;

    public void Update(Game game)
    {
        InputState input = game.Input;
        if (!input.PadInUse)
        {
            // Back from the mouse, the ring comes up afresh rather than moving from where it was left unseen.
            _current = null;
            input.PadFocus = null;
            return;
        }
        Collect(game);
        int current = IndexOf(_current);
        // A new screen: the ring starts on what is nearest the middle of it, and the press that brought the
        // ring up does not move it yet.
        bool appeared = current < 0;
        if (appeared) current = Nearest(new Vector2(game.Viewport.Width / 2f, game.Viewport.Height / 2f));
        if (current < 0)
        {
            _current = null;
            input.PadFocus = null;
            return;
        }

        for (int m = 0; m < Moves.Length && !appeared; m++)
        {
            (string name, Vector2 way) = Moves[m];
            if (!input.GetPadButtonDown(name)) continue;
            if (way.Y == 0f && _candidates[current].Target.TakesSideways) continue;
            int next = Toward(current, way);
            if (next >= 0) current = next;
        }

        RestOn(input, current);
    }

    /// <summary>
    /// At the frame's end: when what the ring is on has gone (a press moved to another screen, a scene was loaded), the
    /// ring comes up on what the new screen shows nearest its middle, or goes, so that the frame is not drawn with a
    /// ring round a button that is no longer there.
    /// </summary>
    public void Settle(Game game)
    {
        if (_current is null || !game.Input.PadInUse || Focusing(_current)) return;
        Collect(game);
        int current = Nearest(new Vector2(game.Viewport.Width / 2f, game.Viewport.Height / 2f));
        if (current < 0)
        {
            _current = null;
            game.Input.PadFocus = null;
            return;
        }
        RestOn(game.Input, current);
    }

    private void RestOn(InputState input, int candidate)
    {
        (Focusable target, Vector2 at) = _candidates[candidate];
        _current = target;
        input.PadFocus = target.SceneObject;
        input.PadFocusRect = RingAround(target, at);
        input.PlacePointer(at);
    }

    private static bool Focusing(Focusable f)
        => !f.IsDestroyed && f.Live && (f.OnlyWhileActive is not { } screen || (!screen.IsDestroyed && screen.ActiveInHierarchy));

    private void Collect(Game game)
    {
        _candidates.Clear();
        var seen = new UiRectF(0f, 0f, game.Viewport.Width, game.Viewport.Height);
        List<Component> all = game.Scene.AllOf(typeof(Focusable));
        for (int i = 0; i < all.Count; i++)
        {
            var f = (Focusable)all[i];
            if (!Focusing(f)) continue;
            if (!ScreenPoints.TryGetPressPoint(game, f.SceneObject, out Vector2 at, out _) || !seen.Contains(at)) continue;
            _candidates.Add((f, at));
        }
    }

    private int IndexOf(Focusable? target)
    {
        if (target is null) return -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (ReferenceEquals(_candidates[i].Target, target)) return i;
        }
        return -1;
    }

    private int Nearest(Vector2 to)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            float d = Vector2.DistanceSquared(_candidates[i].At, to);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest candidate that lies that way: distance along the way, a sideways miss counting double. What lies
    /// within about 60 degrees of the direction pressed comes first; only when nothing does, the nearest of what lies
    /// that way at all (a row far off to the side, as on a wide window, is still reached).
    /// </summary>
    private int Toward(int from, Vector2 way)
    {
        Vector2 start = _candidates[from].At;
        int best = -1, bestWide = -1;
        float bestScore = float.MaxValue, bestWideScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == from) continue;
            Vector2 offset = _candidates[i].At - start;
            float along = Vector2.Dot(offset, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            float score = along + 2f * across;
            if (along >= 0.5f * across && score < bestScore)
            {
                bestScore = score;
                best = i;
            }
            if (score < bestWideScore)
            {
                bestWideScore = score;
                bestWide = i;
            }
        }
        return best >= 0 ? best : bestWide;
    }

    private static UiRectF RingAround(Focusable target, Vector2 at)
    {
        UIRect? rect = target.SceneObject.GetComponent<UIRect>();
        if (rect is not null) return rect.ScreenRect;
        Vector2 size = target.RingSize;
        return new UiRectF(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
    }
}
