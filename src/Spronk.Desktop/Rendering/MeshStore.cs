using Raylib_cs;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Every GPU mesh by id: the shapes first, then the merged scenery meshes, uploaded as they appear (with the
/// first road pieces of a scene; later pieces reuse them). It touches the driver only in <see cref="Sync"/>, so
/// it can be made, and the first scene's meshes readied, before the window is open.
/// </summary>
internal sealed class MeshStore : IDisposable
{
    private ShapeMeshes? shapes;
    private readonly List<Mesh> merged = new();
    private readonly List<Mesh> copied = new();

    public Mesh this[int id] => id < ShapeMeshes.Count ? shapes![id] : merged[id - ShapeMeshes.Count];

    /// <summary>
    /// Copies the merged meshes <paramref name="batches"/> has made into raylib's memory, which needs no window:
    /// the thread that builds the first scene does it, once and before the first <see cref="Sync"/>, so the
    /// window's thread only hands them to the driver.
    /// </summary>
    public void Prepare(SceneryBatches batches)
    {
        var built = batches.Built;
        for (var i = copied.Count; i < built.Count; i++) copied.Add(GpuMesh.Copy(built[i]));
    }

    /// <summary>
    /// Uploads the shapes the first time, then the merged meshes <paramref name="batches"/> made since the last
    /// call, from their copies where they were readied.
    /// </summary>
    public void Sync(SceneryBatches batches)
    {
        shapes ??= new ShapeMeshes();
        var built = batches.Built;
        for (var i = merged.Count; i < built.Count; i++)
            merged.Add(i < copied.Count ? GpuMesh.Upload(copied[i]) : GpuMesh.Upload(built[i]));
        copied.Clear();
    }

    public void Dispose()
    {
        shapes?.Dispose();
        foreach (var m in merged) Raylib.UnloadMesh(m);
    }
}
