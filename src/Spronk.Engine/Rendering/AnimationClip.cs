namespace Spronk.Engine.Rendering;

/// <summary>A named clip that an animation component can hold.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
}
