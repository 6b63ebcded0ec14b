namespace Spronk.Engine.Tweening;

/// <summary>
/// Refers to one pooled tween and configures it fluently. A handle kept after its tween ended is harmless:
/// the slot's generation has moved on and every call does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenEngine? engine;

    internal TweenHandle(TweenEngine engine, int slot, int generation)
    {
        this.engine = engine;
        Slot = slot;
        Generation = generation;
    }

    internal int Slot { get; }
    internal int Generation { get; }

    /// <summary>True while the tween runs; false once it completed or was stopped.</summary>
    public bool IsActive => engine?.IsActive(this) ?? false;

    /// <summary>Sets the easing curve.</summary>
    public TweenHandle Ease(Ease ease)
    {
        engine?.SetEase(this, ease);
        return this;
    }

    /// <summary>Number of legs (-1 endless); yoyo legs run back, so 2 yoyo loops end where they began.</summary>
    public TweenHandle Loops(int count, bool yoyo = true)
    {
        engine?.SetLoops(this, count, yoyo);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> after every advance of the tween.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        engine?.SetOnUpdate(this, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once, when the last leg ends (not when stopped).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        engine?.SetOnComplete(this, callback);
        return this;
    }

    /// <summary>Advance with real time, so the tween runs while the time scale is 0.</summary>
    public TweenHandle Unscaled(bool unscaled = true)
    {
        engine?.SetUnscaled(this, unscaled);
        return this;
    }

    /// <summary>Stops without completing.</summary>
    public void Stop() => engine?.Stop(this);
}
