namespace Spronk.Engine.Core;

/// <summary>
/// The world's behaviours in creation order, and the shorter lists the frame's passes walk: those not started
/// yet, and those whose class overrides each per-frame callback. In a run about half the behaviours update, a
/// few have a late update and none a fixed one, so each pass visits only those.
/// </summary>
internal sealed class BehaviourLists
{
    private readonly List<Behaviour> update = new(), lateUpdate = new(), fixedUpdate = new();
    private readonly List<Behaviour>[] every;
    private readonly CallbackTable callbacks = new();

    public BehaviourLists() => every = [All, Unstarted, update, lateUpdate, fixedUpdate];

    /// <summary>Every behaviour registered and not swept, in creation order.</summary>
    public List<Behaviour> All { get; } = new();

    /// <summary>Registered and not started yet, in creation order; the start step drops the ones it starts.</summary>
    public List<Behaviour> Unstarted { get; } = new();

    /// <summary>The behaviours whose class overrides <paramref name="callback"/>, in creation order.</summary>
    public List<Behaviour> Calling(FrameCallbacks callback) => callback switch
    {
        FrameCallbacks.Update => update,
        FrameCallbacks.LateUpdate => lateUpdate,
        FrameCallbacks.FixedUpdate => fixedUpdate,
        _ => throw new ArgumentOutOfRangeException(nameof(callback), callback, "one callback at a time"),
    };

    public void Add(Behaviour behaviour)
    {
        All.Add(behaviour);
        Unstarted.Add(behaviour);
        var overridden = callbacks.Of(behaviour);
        if ((overridden & FrameCallbacks.Update) != 0) update.Add(behaviour);
        if ((overridden & FrameCallbacks.LateUpdate) != 0) lateUpdate.Add(behaviour);
        if ((overridden & FrameCallbacks.FixedUpdate) != 0) fixedUpdate.Add(behaviour);
    }

    /// <summary>Room for <paramref name="more"/> behaviours in every list, so none grows in play.</summary>
    public void EnsureRoom(int more)
    {
        foreach (var list in every) list.EnsureCapacity(list.Count + more);
    }

    public void Sweep()
    {
        foreach (var list in every) list.RemoveAll(static b => b.IsDestroyed);
    }

    public void Clear()
    {
        foreach (var list in every) list.Clear();
    }
}
