using System.Numerics;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.TestKit;

/// <summary>Where things stand on the canvas: the boxes of UI elements and of 3D models seen through a camera.</summary>
public static class ScreenBoxes
{
    /// <summary>A UI element's rectangle on the canvas, every scale applied.</summary>
    public static UiRectF Rect(SceneObject ui) => ui.GetComponent<UIRect>()!.ScreenRect;

    /// <summary>The canvas box of a model's visible meshes, or null when part of it is behind the camera.</summary>
    public static UiRectF? Model(Camera camera, Viewport view, SceneObject model)
    {
        BoundingBox b = ModelBounds.Of(model, model);
        Matrix4x4 toWorld = model.Transform.LocalToWorld;
        var points = new List<Vector2>();
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector2? p = camera.WorldToScreenPoint(Vector3.Transform(corner, toWorld), view);
            if (p is null) return null;
            points.Add(p.Value);
        }
        return Around(points);
    }

    /// <summary>
    /// The canvas box round every vertex of a model's drawn meshes (its silhouette's box, with no slack of a bounding
    /// box seen at an angle), or null when part of it is behind the camera. Vertices below <paramref name="floorY"/>
    /// (world height) are left out: a floor hides them.
    /// </summary>
    public static UiRectF? Silhouette(Camera camera, Viewport view, SceneObject model, float floorY = float.NegativeInfinity)
    {
        var points = new List<Vector2>();
        foreach (Renderer part in model.GetComponentsInChildren<Renderer>())
        {
            if (!part.Enabled || part.Mesh is null || BlobShadows.Is(part)) continue;
            Matrix4x4 toWorld = part.Transform.LocalToWorld;
            foreach (Vector3 v in part.Mesh.Vertices)
            {
                Vector3 world = Vector3.Transform(v, toWorld);
                if (world.Y < floorY) continue;
                Vector2? p = camera.WorldToScreenPoint(world, view);
                if (p is null) return null;
                points.Add(p.Value);
            }
        }
        return points.Count == 0 ? null : Around(points);
    }

    /// <summary>The canvas box round a world point, <paramref name="radius"/> world units each way (a sphere's outline, roughly).</summary>
    public static UiRectF? Point(Camera camera, Viewport view, Vector3 world, float radius)
    {
        Vector2? middle = camera.WorldToScreenPoint(world, view);
        Vector2? side = camera.WorldToScreenPoint(world + camera.Transform.Right * radius, view);
        if (middle is null || side is null) return null;
        float r = Vector2.Distance(middle.Value, side.Value);
        return new UiRectF(middle.Value.X - r, middle.Value.Y - r, 2f * r, 2f * r);
    }

    /// <summary>The canvas box round a live particle of an effect, as wide as it is drawn (an effect may keep its particles in its own space).</summary>
    public static UiRectF? ParticleAt(Camera camera, Viewport view, ParticleEffect effect, in Particle p)
    {
        Vector3 world = effect.LocalSpace ? Vector3.Transform(p.Position, effect.Transform.LocalToWorld) : p.Position;
        return Point(camera, view, world, effect.SizeAt(p) * 0.5f);
    }

    /// <summary>
    /// Every UI element drawn now, named by its path: a label with text, an image (a button's lip included), on a live
    /// canvas, but none under <paramref name="except"/>, nothing faded out or shrunk away, and no dimming or flash that
    /// spans most of the view.
    /// </summary>
    public static List<(string What, UiRectF Where)> Shown(Scene scene, Viewport view, SceneObject? except = null)
    {
        var shown = new List<(string, UiRectF)>();
        foreach (Canvas canvas in scene.FindAll<Canvas>())
        {
            if (canvas.Enabled && canvas.SceneObject.ActiveInHierarchy) AddShown(canvas.SceneObject, view, except, shown);
        }
        return shown;
    }

    private static void AddShown(SceneObject o, Viewport view, SceneObject? except, List<(string, UiRectF)> shown)
    {
        if (ReferenceEquals(o, except)) return;
        if (o.GetComponent<UIRect>() is { } rect)
        {
            UiRectF r = rect.ScreenRect;
            bool sized = r.Width > 1f && r.Height > 1f && r.Width * r.Height < 0.5f * view.Width * view.Height;
            bool drawn = o.GetComponent<Image>() is { Enabled: true, Color.A: > 0.05f }
                || o.GetComponent<Label>() is { Enabled: true, Color.A: > 0.05f, Text.Length: > 0 };
            if (sized && drawn)
            {
                float lip = o.GetComponent<Image>()?.LipHeight * rect.ScreenScale.Y ?? 0f;
                shown.Add((o.Path, new UiRectF(r.X, r.Y, r.Width, r.Height + lip)));
            }
        }
        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (child.ActiveSelf && !child.IsDestroyed) AddShown(child, view, except, shown);
        }
    }

    public static UiRectF Around(IEnumerable<Vector2> points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new UiRectF(minX, minY, maxX - minX, maxY - minY);
    }

    public static UiRectF Grown(UiRectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>Whether two boxes share any area (touching edges do not count).</summary>
    public static bool Overlap(UiRectF a, UiRectF b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Whether a box lies wholly inside the canvas of <paramref name="view"/>.</summary>
    public static bool InView(UiRectF r, Viewport view)
        => r.X >= 0f && r.Y >= 0f && r.X + r.Width <= view.Width && r.Y + r.Height <= view.Height;
}
