using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Maths;
using Spronk.Engine.Rendering;

namespace Spronk.Engine.Tweening;

/// <summary>
/// Pooled tweens of positions, scales and material colours, advanced once per frame.
/// <para>The start value is read when the tween is created, so a caller may set the property right before
/// creating the tween. A tween created during an advance (from a callback) first moves in the next one; a
/// tween stopped at any time never runs again. Time left over past the end of a leg carries into the next
/// leg, and the time left over past a tween's end carries into what its completion starts (they begin where
/// it ended, the rest of the step as a head start), so neither a loop nor a chain depends on the frame step.
/// A tween whose step is 0 (scaled time frozen) neither moves nor calls back.</para>
/// </summary>
public sealed class TweenEngine
{
    private const int InitialCapacity = 64;

    private readonly World world;
    private Tween[] tweens = new Tween[InitialCapacity];
    private int[] freeSlots = new int[InitialCapacity];
    private int freeCount;

    /// <summary>Slots below this index have been used at least once; the advance looks no further.</summary>
    private int highWater;

    private int advanceSerial;

    /// <summary>While a completion runs: the time its tween ran past its end, the head start of what it starts.</summary>
    private double carry;

    internal TweenEngine(World world) => this.world = world;

    /// <summary>Set by <see cref="Init"/>; the game initialises once with the defaults.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The one-time initialisation with the defaults (tweens run on scaled time unless told otherwise).</summary>
    public void Init() => Initialized = true;

    /// <summary>Tweens running now.</summary>
    public int RunningCount { get; private set; }

    /// <summary>Tweens the world X of <paramref name="target"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle MoveX(Transform target, float to, float duration) =>
        Start(target, TweenProperty.WorldX, new Vector4(target.Position.X, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>Tweens the world Y of <paramref name="target"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle MoveY(Transform target, float to, float duration) =>
        Start(target, TweenProperty.WorldY, new Vector4(target.Position.Y, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>Tweens the world Z of <paramref name="target"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle MoveZ(Transform target, float to, float duration) =>
        Start(target, TweenProperty.WorldZ, new Vector4(target.Position.Z, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>Tweens the local X of <paramref name="target"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle LocalMoveX(Transform target, float to, float duration) =>
        Start(target, TweenProperty.LocalX, new Vector4(target.LocalPosition.X, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>Tweens the local Y of <paramref name="target"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle LocalMoveY(Transform target, float to, float duration) =>
        Start(target, TweenProperty.LocalY, new Vector4(target.LocalPosition.Y, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>Tweens the local Z of <paramref name="target"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle LocalMoveZ(Transform target, float to, float duration) =>
        Start(target, TweenProperty.LocalZ, new Vector4(target.LocalPosition.Z, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>Local scale to the same value on every axis.</summary>
    public TweenHandle Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Tweens the local scale of <paramref name="target"/> to <paramref name="to"/>, axis by axis.</summary>
    public TweenHandle Scale(Transform target, Vector3 to, float duration) =>
        Start(target, TweenProperty.Scale, new Vector4(target.LocalScale, 0), new Vector4(to, 0), duration);

    /// <summary>Tweens the colour of <paramref name="target"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle Color(Material target, Color to, float duration)
    {
        var from = target.Color;
        var handle = Start(null, TweenProperty.Color, new Vector4(from.R, from.G, from.B, from.A),
            new Vector4(to.R, to.G, to.B, to.A), duration);
        tweens[handle.Slot].Material = target;
        return handle;
    }

    /// <summary>Stops every tween without completing it; returns how many.</summary>
    public int StopAll()
    {
        var stopped = 0;
        for (var i = 0; i < highWater; i++)
        {
            if (!tweens[i].Active) continue;
            Free(i);
            stopped++;
        }
        return stopped;
    }

    /// <summary>Stops the tweens of one transform or material without completing them; returns how many.</summary>
    public int Stop(object target)
    {
        var stopped = 0;
        for (var i = 0; i < highWater; i++)
        {
            if (!tweens[i].Active || !ReferenceEquals(tweens[i].Target, target)) continue;
            Free(i);
            stopped++;
        }
        return stopped;
    }

    internal bool IsActive(TweenHandle handle) =>
        (uint)handle.Slot < (uint)tweens.Length && tweens[handle.Slot].Active
        && tweens[handle.Slot].Generation == handle.Generation;

    internal void SetEase(TweenHandle handle, Ease ease)
    {
        if (IsActive(handle)) tweens[handle.Slot].Ease = ease;
    }

    /// <summary>Zero counts as one leg; any negative count runs without end.</summary>
    internal void SetLoops(TweenHandle handle, int count, bool yoyo)
    {
        if (!IsActive(handle)) return;
        ref var t = ref tweens[handle.Slot];
        t.Legs = count == 0 ? 1 : count;
        t.Yoyo = yoyo;
    }

    internal void SetOnUpdate(TweenHandle handle, Action callback)
    {
        if (IsActive(handle)) tweens[handle.Slot].OnUpdate = callback;
    }

    internal void SetOnComplete(TweenHandle handle, Action callback)
    {
        if (IsActive(handle)) tweens[handle.Slot].OnComplete = callback;
    }

    internal void SetUnscaled(TweenHandle handle, bool unscaled)
    {
        if (IsActive(handle)) tweens[handle.Slot].Unscaled = unscaled;
    }

    internal void Stop(TweenHandle handle)
    {
        if (IsActive(handle)) Free(handle.Slot);
    }

    internal void Advance(float scaledStep, float realStep)
    {
        var serial = ++advanceSerial;
        for (var i = 0; i < highWater; i++)
        {
            ref var t = ref tweens[i];
            if (!t.Active || t.Born == serial) continue;
            if (t.Transform is not null && t.Transform.Owner.IsDestroyed)
            {
                Free(i);
                continue;
            }
            var step = t.Unscaled ? realStep : scaledStep;
            if (step <= 0f) continue;
            var finished = MoveOn(ref t, step, out var leftover);
            Write(in t);
            RunCallbacks(i, t.Generation, finished, leftover);
        }
    }

    /// <summary>Drops every tween (scene unload).</summary>
    internal void KillAll()
    {
        StopAll();
        // Slots are handed out again in the order a new world hands them out: tweens advance in slot order, and a
        // freed list taken backwards would run the next scene's tweens in another order than its replay's new world.
        // The slots keep their generations, so a handle from the old scene still finds its tween gone.
        freeCount = 0;
        highWater = 0;
    }

    private TweenHandle Start(Transform? target, TweenProperty property, Vector4 from, Vector4 to, float duration)
    {
        var slot = TakeSlot();
        ref var t = ref tweens[slot];
        t.Active = true;
        t.Born = advanceSerial;
        t.Property = property;
        t.Transform = target;
        t.From = from;
        t.To = to;
        t.Duration = duration;
        t.Elapsed = carry;
        t.Leg = 0;
        t.Legs = 1;
        t.Yoyo = false;
        t.Unscaled = false;
        t.Ease = Ease.Default;
        RunningCount++;
        return new TweenHandle(this, slot, t.Generation);
    }

    /// <summary>Adds the step, carrying leftover time across legs; true when the last leg has ended, with the
    /// time past that end in <paramref name="leftover"/>. A tween of no duration ends at its first advance.</summary>
    private static bool MoveOn(ref Tween t, float step, out double leftover)
    {
        leftover = 0;
        t.Elapsed += step;
        if (t.Duration <= 0f)
        {
            t.Leg = t.Legs > 0 ? t.Legs - 1 : t.Leg;
            leftover = t.Elapsed;
            t.Elapsed = 0;
            return true;
        }
        if (t.Elapsed < t.Duration) return false;
        var done = Math.Floor(t.Elapsed / t.Duration);
        t.Elapsed -= done * t.Duration;
        if (t.Legs > 0 && t.Leg + done >= t.Legs)
        {
            leftover = t.Elapsed + (t.Leg + done - t.Legs) * t.Duration;
            t.Leg = t.Legs - 1;
            t.Elapsed = t.Duration;
            return true;
        }
        // An endless tween's leg index only matters for its parity.
        t.Leg = t.Legs > 0 ? t.Leg + (int)done : (int)((t.Leg + (long)done) & 1);
        return false;
    }

    private static void Write(in Tween t)
    {
        var progress = t.Duration <= 0f ? 1f : (float)Math.Clamp(t.Elapsed / t.Duration, 0.0, 1.0);
        var backwards = t.Yoyo && (t.Leg & 1) == 1;
        // A leg that runs back mirrors the leg out in time, not in value.
        var eased = backwards ? Easing.Apply(t.Ease, 1f - progress) : Easing.Apply(t.Ease, progress);
        var value = PortableVector.Lerp(t.From, t.To, eased);
        var transform = t.Transform;
        switch (t.Property)
        {
            case TweenProperty.WorldX: transform!.Position = transform.Position with { X = value.X }; break;
            case TweenProperty.WorldY: transform!.Position = transform.Position with { Y = value.X }; break;
            case TweenProperty.WorldZ: transform!.Position = transform.Position with { Z = value.X }; break;
            case TweenProperty.LocalX: transform!.LocalPosition = transform.LocalPosition with { X = value.X }; break;
            case TweenProperty.LocalY: transform!.LocalPosition = transform.LocalPosition with { Y = value.X }; break;
            case TweenProperty.LocalZ: transform!.LocalPosition = transform.LocalPosition with { Z = value.X }; break;
            case TweenProperty.Scale: transform!.LocalScale = new Vector3(value.X, value.Y, value.Z); break;
            case TweenProperty.Color: t.Material!.Color = new Color(value.X, value.Y, value.Z, value.W); break;
        }
    }

    /// <summary>Callbacks may create, stop or destroy anything, the pool may grow: nothing is held across them.</summary>
    private void RunCallbacks(int slot, int generation, bool finished, double leftover)
    {
        var onUpdate = tweens[slot].OnUpdate;
        if (onUpdate is not null)
        {
            Call(onUpdate);
            if (!tweens[slot].Active || tweens[slot].Generation != generation) return;
        }
        if (!finished) return;
        var onComplete = tweens[slot].OnComplete;
        Free(slot);
        if (onComplete is null) return;
        // No more than one longest frame: a chain of empty tweens, one a frame, must not pile up a jump.
        carry = Math.Min(leftover, World.MaxFrameStep);
        Call(onComplete);
        carry = 0;
    }

    private void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            world.ReportError("tween callback", e);
        }
    }

    private int TakeSlot()
    {
        if (freeCount > 0) return freeSlots[--freeCount];
        if (highWater == tweens.Length)
        {
            Array.Resize(ref tweens, tweens.Length * 2);
            Array.Resize(ref freeSlots, freeSlots.Length * 2);
        }
        return highWater++;
    }

    private void Free(int slot)
    {
        ref var t = ref tweens[slot];
        t.Active = false;
        t.Generation++;
        t.Transform = null;
        t.Material = null;
        t.OnUpdate = null;
        t.OnComplete = null;
        freeSlots[freeCount++] = slot;
        RunningCount--;
    }
}
