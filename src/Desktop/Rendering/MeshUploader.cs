using Raylib_cs;
using EngineMesh = RocketEngine.Mesh;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>Uploads each engine mesh once (the GPU copy hangs on the mesh) and frees them all at the end.</summary>
internal sealed class MeshUploader : IDisposable
{
    private const int MaxPartVertices = ushort.MaxValue;

    private readonly List<GpuMesh> _uploaded = new();

    public int UploadedCount => _uploaded.Count;

    /// <summary>Frees the GPU copies of meshes that no longer exist (scenes that were unloaded). No allocation.</summary>
    public int ReleaseCollected()
    {
        int kept = 0, released = 0;
        for (int i = 0; i < _uploaded.Count; i++)
        {
            GpuMesh gpu = _uploaded[i];
            if (gpu.Source.TryGetTarget(out _))
            {
                _uploaded[kept++] = gpu;
                continue;
            }
            foreach (Raylib_cs.Mesh part in gpu.Parts) Raylib.UnloadMesh(part);
            released++;
        }
        _uploaded.RemoveRange(kept, _uploaded.Count - kept);
        return released;
    }

    public GpuMesh Get(EngineMesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu && gpu.Owner == this) return gpu;
        gpu = Upload(mesh);
        mesh.BackendHandle = gpu;
        _uploaded.Add(gpu);
        return gpu;
    }

    private GpuMesh Upload(EngineMesh mesh)
    {
        int[] indices = mesh.Indices;
        if (mesh.Vertices.Length <= MaxPartVertices) return new GpuMesh(this, mesh, new[] { UploadPart(mesh, null, indices, 0, indices.Length) });

        // Split by triangles, renumbering the vertices each part uses.
        var parts = new List<Raylib_cs.Mesh>();
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var local = new List<int>();
        for (int t = 0; t <= indices.Length; t += 3)
        {
            bool end = t == indices.Length;
            if (end || used.Count + 3 > MaxPartVertices)
            {
                if (local.Count > 0) parts.Add(UploadPart(mesh, used, local.ToArray(), 0, local.Count));
                foreach (int v in used) remap[v] = -1;
                used.Clear();
                local.Clear();
                if (end) break;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                local.Add(remap[v]);
            }
        }
        return new GpuMesh(this, mesh, parts.ToArray());
    }

    /// <param name="vertexMap">Engine vertex of each part vertex, or null for all of them in order.</param>
    private static unsafe Raylib_cs.Mesh UploadPart(EngineMesh mesh, List<int>? vertexMap, int[] indices, int first, int count)
    {
        int vertexCount = vertexMap?.Count ?? mesh.Vertices.Length;
        var m = new Raylib_cs.Mesh(vertexCount, count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        for (int i = 0; i < vertexCount; i++)
        {
            int src = vertexMap is null ? i : vertexMap[i];
            System.Numerics.Vector3 p = mesh.Vertices[src], n = mesh.Normals[src];
            System.Numerics.Vector2 uv = mesh.Uvs[src];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < count; i++) m.Indices[i] = (ushort)indices[first + i];
        Raylib.UploadMesh(ref m, false);
        // The GPU has its copy: free ours (UnloadMesh skips null arrays). The indices stay, because DrawMesh
        // draws indexed only while the mesh has them.
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        return m;
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in _uploaded)
        {
            foreach (Raylib_cs.Mesh part in gpu.Parts) Raylib.UnloadMesh(part);
        }
        _uploaded.Clear();
    }
}
