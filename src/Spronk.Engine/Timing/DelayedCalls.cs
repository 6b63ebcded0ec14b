using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Spronk.Engine.Core;

namespace Spronk.Engine.Timing;

/// <summary>Operations called by name after a delay; calls due at the same moment run in request order.</summary>
public sealed class DelayedCalls
{
    private readonly record struct Call(Behaviour Target, Action<Behaviour> Operation, long Sequence);

    private readonly World world;
    private readonly PriorityQueue<Call, (double Due, long Sequence)> scaled = new();
    private readonly PriorityQueue<Call, (double Due, long Sequence)> unscaled = new();
    private readonly Dictionary<(Type, string), Action<Behaviour>?> operations = new();
    private long sequence;

    internal DelayedCalls(World world) => this.world = world;

    /// <summary>Calls waiting to come due.</summary>
    public int Pending => scaled.Count + unscaled.Count;

    internal void Request(Behaviour target, string name, float seconds, bool unscaled)
    {
        var operation = Resolve(target.GetType(), name);
        if (operation is null)
        {
            world.Log.Write($"Trying to invoke {target.GetType().Name}.{name} couldn't be called.");
            return;
        }
        var clock = world.Time;
        var due = (unscaled ? clock.UnscaledTime : clock.Time) + Math.Max(0f, seconds);
        var call = new Call(target, operation, sequence++);
        (unscaled ? this.unscaled : scaled).Enqueue(call, (due, call.Sequence));
    }

    internal void RunDue()
    {
        RunDue(scaled, world.Time.Time);
        RunDue(unscaled, world.Time.UnscaledTime);
    }

    private void RunDue(PriorityQueue<Call, (double Due, long Sequence)> queue, double now)
    {
        // Calls requested while running are due a full delay later, so this loop always ends.
        var limit = sequence;
        while (queue.TryPeek(out var call, out var key) && key.Due <= now && key.Sequence < limit)
        {
            queue.Dequeue();
            var target = call.Target;
            if (target.IsDestroyed || !target.Owner.ActiveInHierarchy) continue;
            world.Guard(target, call.Operation);
        }
    }

    internal void Clear()
    {
        scaled.Clear();
        unscaled.Clear();
    }

    // Operations are looked up by name; a trimmed build keeps the game's assembly whole so they are all there.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assembly is a trimmer root.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assembly is a trimmer root.")]
    private Action<Behaviour>? Resolve(Type type, string name)
    {
        if (operations.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        var operation = method is null ? null : OperationOf(method);
        operations[(type, name)] = operation;
        return operation;
    }

    private static Action<Behaviour> OperationOf(MethodInfo method) =>
        method.ReturnType == typeof(void)
            ? (Action<Behaviour>)(b => method.Invoke(b, null))
            : b => method.Invoke(b, null);
}
