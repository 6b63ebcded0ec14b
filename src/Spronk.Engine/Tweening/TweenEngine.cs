using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Engine.Tweening;

/// <summary>Pooled tweens of positions, scales and material colours, advanced once per frame.</summary>
public sealed class TweenEngine
{
    private readonly World world;

    internal TweenEngine(World world) => this.world = world;

    /// <summary>Set by <see cref="Init"/>; the game initialises once with the defaults.</summary>
    public bool Initialized { get; private set; }

    public void Init() => Initialized = true;

    /// <summary>Tweens running now.</summary>
    public int RunningCount => 0;

    public TweenHandle MoveX(Transform target, float to, float duration) => throw new NotImplementedException();
    public TweenHandle MoveY(Transform target, float to, float duration) => throw new NotImplementedException();
    public TweenHandle MoveZ(Transform target, float to, float duration) => throw new NotImplementedException();
    public TweenHandle LocalMoveX(Transform target, float to, float duration) => throw new NotImplementedException();
    public TweenHandle LocalMoveY(Transform target, float to, float duration) => throw new NotImplementedException();
    public TweenHandle LocalMoveZ(Transform target, float to, float duration) => throw new NotImplementedException();
    public TweenHandle Scale(Transform target, float to, float duration) => throw new NotImplementedException();
    public TweenHandle Scale(Transform target, Vector3 to, float duration) => throw new NotImplementedException();
    public TweenHandle Color(Material target, Color to, float duration) => throw new NotImplementedException();

    /// <summary>Stops every tween without completing it; returns how many.</summary>
    public int StopAll() => 0;

    /// <summary>Stops the tweens of one transform or material without completing them.</summary>
    public int Stop(object target) => 0;

    internal bool IsActive(TweenHandle handle) => false;
    internal void SetEase(TweenHandle handle, Ease ease) { }
    internal void SetLoops(TweenHandle handle, int count, bool yoyo) { }
    internal void SetOnUpdate(TweenHandle handle, Action callback) { }
    internal void SetOnComplete(TweenHandle handle, Action callback) { }
    internal void SetUnscaled(TweenHandle handle, bool unscaled) { }
    internal void Stop(TweenHandle handle) { }

    internal void Advance(float scaledStep, float realStep) { }

    /// <summary>Drops every tween (scene unload).</summary>
    internal void KillAll() { }
}
