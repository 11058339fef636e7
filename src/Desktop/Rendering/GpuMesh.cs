namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU, kept in <see cref="RocketEngine.Mesh.BackendHandle"/>. Raylib indexes with
/// 16 bits, so a large mesh is split into parts of at most 65,535 vertices.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(MeshUploader owner, Raylib_cs.Mesh[] parts)
    {
        Owner = owner;
        Parts = parts;
    }

    /// <summary>The uploader that made it: a handle from another window's uploader is stale.</summary>
    public MeshUploader Owner { get; }

    public Raylib_cs.Mesh[] Parts { get; }
}
