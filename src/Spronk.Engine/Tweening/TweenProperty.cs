namespace Spronk.Engine.Tweening;

/// <summary>What a tween writes each advance.</summary>
internal enum TweenProperty
{
    WorldX, WorldY, WorldZ, LocalX, LocalY, LocalZ, Scale, Color,
}
