namespace Spronk.Engine.Rendering;

/// <summary>Surface colour shared by reference: changing it recolours every object drawn with it.</summary>
public sealed class Material
{
    /// <summary>A material named <paramref name="name"/> of colour <paramref name="color"/>.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>The material's name, as the dump shows it.</summary>
    public string Name { get; }
    /// <summary>The surface colour (tweens may change it).</summary>
    public Color Color { get; set; }

    /// <summary>Unlit materials ignore the light (foam, sparkles, eyes).</summary>
    public bool Unlit { get; init; }

    /// <summary>The texture painted over the colour (a lone shape's only; merged scenery keeps its plain colours).</summary>
    public SurfacePattern Pattern { get; init; }

    /// <summary>
    /// Its colour changes during play. Merged scenery (<see cref="StaticScenery"/>) then draws the parts of this
    /// material together, apart from the rest, in the material's colour of the moment.
    /// </summary>
    public bool Varies { get; init; }
}
