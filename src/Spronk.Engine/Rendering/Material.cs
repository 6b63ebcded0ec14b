namespace Spronk.Engine.Rendering;

/// <summary>Surface colour shared by reference: changing it recolours every object drawn with it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>Unlit materials ignore the light (foam, sparkles, eyes).</summary>
    public bool Unlit { get; init; }
}
