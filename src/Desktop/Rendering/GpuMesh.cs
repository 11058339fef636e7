namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU, kept in <see cref="RocketEngine.Mesh.BackendHandle"/>. Raylib indexes with
/// 16 bits, so a large mesh is split into parts of at most 65,535 vertices.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(MeshUploader owner, RocketEngine.Mesh mesh, Raylib_cs.Mesh[] parts)
    {
        Owner = owner;
        Source = new WeakReference<RocketEngine.Mesh>(mesh);
        Parts = parts;
    }

    /// <summary>The uploader that made it: a handle from another window's uploader is stale.</summary>
    public MeshUploader Owner { get; }

    /// <summary>The engine mesh; once it is collected (its scene was unloaded) the GPU copy can go.</summary>
    public WeakReference<RocketEngine.Mesh> Source { get; }

    public Raylib_cs.Mesh[] Parts { get; }
}
