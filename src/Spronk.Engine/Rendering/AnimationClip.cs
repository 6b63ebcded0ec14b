namespace Spronk.Engine.Rendering;

/// <summary>A named clip that an animation component can hold.</summary>
public sealed class AnimationClip
{
    /// <summary>A clip named <paramref name="name"/> that lasts <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }
    /// <summary>Seconds the clip lasts.</summary>
    public float Length { get; }
}
