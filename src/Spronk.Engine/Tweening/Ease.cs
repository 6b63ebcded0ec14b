namespace Spronk.Engine.Tweening;

/// <summary>Easing curves. <see cref="Default"/> is a quadratic ease-out.</summary>
public enum Ease
{
    Default, Linear, OutQuad, InQuad, OutCubic, InCubic, InOutCubic, InExpo, OutExpo,
}
