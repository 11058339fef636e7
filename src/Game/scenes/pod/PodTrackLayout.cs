using System.Numerics;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The pod track's centre line: a rounded rectangle driven counter-clockwise seen from above (every bend turns
/// left). Distance 0 is the middle of the east straight, heading +z; the finish line lies there. Points are in
/// the track's own frame (centre at the origin, ground at y = 0). A positive lateral offset is to the racer's right,
/// which is the outside of every bend.
/// </summary>
public sealed class PodTrackLayout
{
    /// <param name="halfWidth">Half the centre line's extent along x.</param>
    /// <param name="halfLength">Half the centre line's extent along z.</param>
    /// <param name="cornerRadius">Radius of the four bends on the centre line.</param>
    /// <param name="width">Full width of the track between the walls.</param>
    public PodTrackLayout(float halfWidth, float halfLength, float cornerRadius, float width)
    {
        HalfWidth = halfWidth;
        HalfLength = halfLength;
        CornerRadius = cornerRadius;
        Width = width;
        float straightX = 2f * (halfWidth - cornerRadius);
        float straightZ = 2f * (halfLength - cornerRadius);
        float quarter = MathF.PI * 0.5f * cornerRadius;
        // Half of the east straight, bend, north, bend, west, bend, south, bend, the other half of the east straight.
        _pieces = new[]
        {
            straightZ * 0.5f, quarter, straightX, quarter, straightZ, quarter, straightX, quarter, straightZ * 0.5f,
        };
        Length = 2f * (straightX + straightZ) + 4f * quarter;
    }

    private readonly float[] _pieces;

    public float HalfWidth { get; }

    public float HalfLength { get; }

    public float CornerRadius { get; }

    public float Width { get; }

    /// <summary>Length of one lap along the centre line.</summary>
    public float Length { get; }

    /// <summary>The point at <paramref name="distance"/> along the centre line (wrapped to one lap), moved sideways by <paramref name="lateral"/>.</summary>
    public Vector3 Point(float distance, float lateral = 0f)
    {
        Sample(distance, out Vector3 p, out Vector3 t);
        return p + Right(t) * lateral;
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 Tangent(float distance)
    {
        Sample(distance, out _, out Vector3 t);
        return t;
    }

    /// <summary>The heading at <paramref name="distance"/> as a yaw about +y in degrees (0 = +z).</summary>
    public float Yaw(float distance)
    {
        Vector3 t = Tangent(distance);
        return MathF.Atan2(t.X, t.Z) * 57.29578f;
    }

    /// <summary>The racer's right for a direction of travel: +z gives +x.</summary>
    public static Vector3 Right(Vector3 tangent) => new(tangent.Z, 0f, -tangent.X);

    /// <summary>
    /// Distances from <paramref name="from"/> to <paramref name="to"/> (which may run past one lap), spaced as evenly
    /// as possible at about <paramref name="step"/>, both ends included.
    /// </summary>
    public static List<float> Stations(float from, float to, float step)
    {
        int count = Math.Max(1, (int)MathF.Round((to - from) / step));
        var list = new List<float>(count + 1);
        for (int i = 0; i <= count; i++) list.Add(from + (to - from) * i / count);
        return list;
    }

    private void Sample(float distance, out Vector3 point, out Vector3 tangent)
    {
        float s = distance % Length;
        if (s < 0f) s += Length;
        float a = HalfWidth, b = HalfLength, r = CornerRadius;
        int piece = 0;
        while (piece < _pieces.Length - 1 && s > _pieces[piece])
        {
            s -= _pieces[piece];
            piece++;
        }
        switch (piece)
        {
            case 0: Straight(new Vector3(a, 0f, 0f), Vector3.UnitZ, s, out point, out tangent); break;
            case 1: Bend(new Vector3(a - r, 0f, b - r), 0f, s, out point, out tangent); break;
            case 2: Straight(new Vector3(a - r, 0f, b), -Vector3.UnitX, s, out point, out tangent); break;
            case 3: Bend(new Vector3(-a + r, 0f, b - r), 90f, s, out point, out tangent); break;
            case 4: Straight(new Vector3(-a, 0f, b - r), -Vector3.UnitZ, s, out point, out tangent); break;
            case 5: Bend(new Vector3(-a + r, 0f, -b + r), 180f, s, out point, out tangent); break;
            case 6: Straight(new Vector3(-a + r, 0f, -b), Vector3.UnitX, s, out point, out tangent); break;
            case 7: Bend(new Vector3(a - r, 0f, -b + r), 270f, s, out point, out tangent); break;
            default: Straight(new Vector3(a, 0f, -b + r), Vector3.UnitZ, s, out point, out tangent); break;
        }
    }

    private static void Straight(Vector3 start, Vector3 direction, float s, out Vector3 point, out Vector3 tangent)
    {
        point = start + direction * s;
        tangent = direction;
    }

    /// <summary>A quarter bend about <paramref name="centre"/>, from the angle <paramref name="startDegrees"/> (0 = +x, 90 = +z) counter-clockwise.</summary>
    private void Bend(Vector3 centre, float startDegrees, float s, out Vector3 point, out Vector3 tangent)
    {
        float angle = startDegrees * MathF.PI / 180f + s / CornerRadius;
        var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        point = centre + radial * CornerRadius;
        tangent = new Vector3(-radial.Z, 0f, radial.X);
    }
}
