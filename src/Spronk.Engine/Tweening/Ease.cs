namespace Spronk.Engine.Tweening;

/// <summary>
/// Easing curves. <see cref="Default"/> is a quadratic ease-out; <see cref="OutBack"/> overshoots a little
/// before it settles; <see cref="SmoothStep"/> starts and ends gently.
/// </summary>
public enum Ease
{
    /// <summary>The tweening library's default: the quadratic ease-out.</summary>
    Default,

    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Fast at first, slowing quadratically to the end.</summary>
    OutQuad,

    /// <summary>Slow at first, speeding up quadratically.</summary>
    InQuad,

    /// <summary>Fast at first, slowing cubically to the end.</summary>
    OutCubic,

    /// <summary>Slow at first, speeding up cubically.</summary>
    InCubic,

    /// <summary>Slow at both ends, fastest in the middle.</summary>
    InOutCubic,

    /// <summary>Almost still at first, then a sharp exponential rush.</summary>
    InExpo,

    /// <summary>A sharp exponential rush, then almost still.</summary>
    OutExpo,

    /// <summary>Fast, a little past the end (about 6 %), and back to it.</summary>
    OutBack,

    /// <summary>The smooth step: gentle at both ends.</summary>
    SmoothStep,
}
