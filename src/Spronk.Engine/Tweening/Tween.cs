using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Engine.Tweening;

/// <summary>One slot of the tween pool. Values of every property kind are held in a Vector4.</summary>
internal struct Tween
{
    public bool Active;
    public int Generation;

    /// <summary>Serial of the advance during which it was created; that advance leaves it alone.</summary>
    public int Born;

    public TweenProperty Property;
    public Transform? Transform;
    public Material? Material;
    public Vector4 From;
    public Vector4 To;
    public float Duration;

    /// <summary>Time into the current leg; double so that many small steps add up to the exact duration.</summary>
    public double Elapsed;

    /// <summary>Index of the current leg.</summary>
    public int Leg;

    /// <summary>Number of legs; negative runs without end.</summary>
    public int Legs;

    public bool Yoyo;
    public bool Unscaled;
    public Ease Ease;
    public Action? OnUpdate;
    public Action? OnComplete;

    public readonly object? Target => (object?)Transform ?? Material;
}
