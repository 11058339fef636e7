using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The pod race's own procedural meshes: flat ribbons along the track, fan wedges for the start gauge, block letters.</summary>
public static class PodMeshes
{
    /// <summary>
    /// A flat strip facing +y along the centre line, from <paramref name="left"/> to <paramref name="right"/>
    /// (lateral offsets) at height <paramref name="y"/>, between two distances along the track.
    /// </summary>
    public static Mesh Ribbon(PodTrackLayout layout, float from, float to, float left, float right, float y, float step, string name)
    {
        var soup = new Soup();
        List<float> stations = PodTrackLayout.Stations(from, to, step);
        var lift = new Vector3(0f, y, 0f);
        for (int i = 0; i < stations.Count; i++)
        {
            soup.Vertex(layout.Point(stations[i], left) + lift, Vector3.UnitY);
            soup.Vertex(layout.Point(stations[i], right) + lift, Vector3.UnitY);
        }
        for (int i = 0; i + 1 < stations.Count; i++)
        {
            int a = 2 * i;
            soup.Quad(a, a + 2, a + 3, a + 1);
        }
        return soup.Build(name);
    }

    /// <summary>
    /// A flat ring sector in the xy plane facing −z (toward a viewer looking along +z), between two radii, from
    /// <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>; 0° points up (+y), positive angles lean
    /// the way a positive roll about +z turns +y (toward −x).
    /// </summary>
    public static Mesh Wedge(float innerRadius, float outerRadius, float fromDegrees, float toDegrees, string name)
    {
        var soup = new Soup();
        int segments = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 6f));
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathX.Deg2Rad;
            var dir = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            soup.Vertex(dir * innerRadius, -Vector3.UnitZ);
            soup.Vertex(dir * outerRadius, -Vector3.UnitZ);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = 2 * i;
            soup.Quad(a, a + 1, a + 3, a + 2);
        }
        return soup.Build(name);
    }

    /// <summary>A placement: scale, then yaw about +y (degrees, 0 = +z), then translation.</summary>
    public static Matrix4x4 Place(Vector3 scale, float yawDegrees, Vector3 at)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(at);

    /// <summary>Vertices with normals and triangles wound so that each faces along its vertices' normals.</summary>
    private sealed class Soup
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _indices = new();

        public void Vertex(Vector3 position, Vector3 normal)
        {
            _vertices.Add(position);
            _normals.Add(normal);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            Vector3 normal = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
