namespace Spronk.Desktop.Rendering;

/// <summary>
/// The meshes of a merged branch by how large it looks: band i covers the sizes up to <see cref="Upper"/>[i]
/// pixels a unit, the last band everything larger. Each band's mesh gives every part the level of detail it
/// needs at the band's largest size.
/// </summary>
internal sealed class DetailBands(float[] upper, int[] meshes)
{
    /// <summary>The largest pixels a unit of each band but the last, rising.</summary>
    public float[] Upper { get; } = upper;

    /// <summary>The mesh id of each band: one more than <see cref="Upper"/>.</summary>
    public int[] Meshes { get; } = meshes;

    /// <summary>The mesh of the branch drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public int MeshAt(float pixelsPerUnit)
    {
        var band = 0;
        while (band < Upper.Length && pixelsPerUnit > Upper[band]) band++;
        return Meshes[band];
    }
}
