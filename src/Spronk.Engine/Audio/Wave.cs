namespace Spronk.Engine.Audio;

/// <summary>The wave shape a synthesised tone is made of.</summary>
public enum Wave
{
    /// <summary>A pure, soft tone.</summary>
    Sine,

    /// <summary>A hollow, buzzing tone.</summary>
    Square,

    /// <summary>Between the two: clear with a little edge.</summary>
    Triangle,
}
