/*
 * Stores a polyline's points, width and colour; the array's length is the position count, so
 * SetPositions resizes before it writes.
 */
using System.Numerics;

namespace RocketEngine;

/// <summary>A polyline in world space.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _points = Array.Empty<Vector3>();

    public int PositionCount
    {
        get => _points.Length;
        // Growing keeps the existing points and adds zero vectors; a negative count becomes 0.
        set { if (value != _points.Length) Array.Resize(ref _points, Math.Max(0, value)); }
    }

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        PositionCount = points.Count;
        for (int i = 0; i < points.Count; i++) _points[i] = points[i];
    }

    public ReadOnlySpan<Vector3> Points => _points;

    /// <summary>
    /// Gives this copy its own array, so moving its points leaves the other line unchanged.
    /// </summary>
    protected internal override void OnCopied(Component original) => _points = (Vector3[])_points.Clone();
}
