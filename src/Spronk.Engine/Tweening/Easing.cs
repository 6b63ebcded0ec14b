using Spronk.Engine.Maths;

namespace Spronk.Engine.Tweening;

/// <summary>
/// The easing curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1). A tween may move what the run stands
/// on, so the exponential ones use our own <see cref="PortableMath"/>.
/// </summary>
public static class Easing
{
    /// <summary>The eased progress of <paramref name="t"/> (0 to 1) along the curve <paramref name="ease"/>.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InExpo => t <= 0f ? 0f : (float)PortableMath.Exp2(10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - (float)PortableMath.Exp2(-10f * t),
        Ease.OutBack => 1f + Square(t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
        Ease.SmoothStep => t * t * (3f - 2f * t),
        _ => 1f - (1f - t) * (1f - t), // Default and OutQuad
    };

    /// <summary>A gentle overshoot: <see cref="Ease.OutBack"/> peaks about 6 % past its end.</summary>
    private const float BackOvershoot = 1.4f;

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
