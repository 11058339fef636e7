using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>Draws a quadratic curve from point1 to point3, bending toward point2, rebuilt every frame.</summary>
public class BezierCurve3PointLineRenderer : Script
{
    public Transform? point1;
    public Transform? point2;
    public Transform? point3;
    public LineRenderer? lineRenderer;
    public int vertexCount = 12;
    private readonly List<Vector3> points = new();

    protected override void OnUpdate()
    {
        float step = 1f / vertexCount;
        // A negative count would step away from the end forever.
        if (step < 0f) return;
        points.Clear();
        for (float t = 0f; t <= 1f; t += step)
        {
            Vector3 p1 = point1!.Position;
            Vector3 p2 = point2!.Position;
            Vector3 p3 = point3!.Position;
            float c = MathX.Clamp01(t);
            Vector3 a = p1 + (p2 - p1) * c;
            Vector3 b = p2 + (p3 - p2) * c;
            points.Add(a + (b - a) * c);
        }
        LineRenderer line = lineRenderer!;
        line.PositionCount = points.Count;
        for (int i = 0; i < points.Count; i++) line.SetPosition(i, points[i]);
    }
}
