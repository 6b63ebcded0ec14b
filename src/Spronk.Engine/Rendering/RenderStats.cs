namespace Spronk.Engine.Rendering;

/// <summary>What the host's renderer did in the last frame it drew; a windowed run's dump shows it.</summary>
public sealed class RenderStats
{
    /// <summary>Meshes drawn.</summary>
    public int Draws { get; set; }

    /// <summary>Triangles in the meshes drawn.</summary>
    public int Triangles { get; set; }

    /// <summary>Whole shapes left out: outside the view, or beyond the end of the fog.</summary>
    public int Culled { get; set; }
}
