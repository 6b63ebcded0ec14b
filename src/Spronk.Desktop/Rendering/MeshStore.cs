using Raylib_cs;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Every GPU mesh by id: the shapes first, then the merged scenery meshes, uploaded as they appear (with the
/// first road pieces of a scene; later pieces reuse them).
/// </summary>
internal sealed class MeshStore : IDisposable
{
    private readonly ShapeMeshes shapes = new();
    private readonly List<Mesh> merged = new();

    public Mesh this[int id] => id < ShapeMeshes.Count ? shapes[id] : merged[id - ShapeMeshes.Count];

    /// <summary>Uploads the merged meshes <paramref name="batches"/> made since the last call.</summary>
    public void Sync(SceneryBatches batches)
    {
        var built = batches.Built;
        for (var i = merged.Count; i < built.Count; i++) merged.Add(GpuMesh.Upload(built[i]));
    }

    public void Dispose()
    {
        shapes.Dispose();
        foreach (var m in merged) Raylib.UnloadMesh(m);
    }
}
