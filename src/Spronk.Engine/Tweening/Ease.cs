namespace Spronk.Engine.Tweening;

/// <summary>
/// Easing curves. <see cref="Default"/> is a quadratic ease-out; <see cref="OutBack"/> overshoots a little
/// before it settles; <see cref="SmoothStep"/> starts and ends gently.
/// </summary>
public enum Ease
{
    Default, Linear, OutQuad, InQuad, OutCubic, InCubic, InOutCubic, InExpo, OutExpo, OutBack, SmoothStep,
}
