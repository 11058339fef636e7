/*
 * Collects positions, normals and triangle indices in three lists and turns them into a Mesh. Add
 * puts one entry in both vertex lists, so an index means the same vertex in each, and Triangle
 * refers to vertices by that index. SmoothNormalsFromFaces needs all triangles in place and has to
 * run before Build, which copies the lists into arrays.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Growing vertex and triangle lists for the props' own shapes.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public int Count => _positions.Count;

    public Vector3 Position(int index) => _positions[index];

    public void Add(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Replaces every normal by the area-weighted mean of the faces around its vertex.</summary>
    public void SmoothNormalsFromFaces()
    {
        for (int i = 0; i < _normals.Count; i++) _normals[i] = Vector3.Zero;
        for (int i = 0; i < _indices.Count; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            // The cross product is twice as long as the triangle's area, so adding it unnormalised
            // gives large faces more say.
            Vector3 n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }
        for (int i = 0; i < _normals.Count; i++)
        {
            Vector3 n = _normals[i];
            // A vertex without faces, or whose faces cancel out, has no direction to normalise and
            // points up instead.
            _normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
