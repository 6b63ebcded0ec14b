using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Spronk.Engine.Core;

namespace Spronk.Engine.Timing;

/// <summary>Operations called by name after a delay; calls due at the same moment run in request order.</summary>
public sealed class DelayedCalls
{
    private readonly World world;
    private readonly DelayQueue scaled = new();
    private readonly DelayQueue unscaled = new();
    private readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    private long sequence;

    internal DelayedCalls(World world) => this.world = world;

    /// <summary>Calls waiting to come due.</summary>
    public int Pending => scaled.Count + unscaled.Count;

    internal void Request(Behaviour target, string name, float seconds, bool unscaled)
    {
        var operation = OperationOf(target, name);
        if (operation is null)
        {
            world.Log.Write($"Trying to invoke {target.GetType().Name}.{name} couldn't be called.");
            return;
        }
        // A negative delay, or none that is a number, means as soon as possible.
        var delay = seconds > 0f ? seconds : 0f;
        var clock = world.Time;
        var due = (unscaled ? clock.UnscaledTime : clock.Time) + delay;
        (unscaled ? this.unscaled : scaled).Add(delay, new DelayedCall(target, operation, due, sequence++, target.Owner.Lives));
    }

    internal void RunDue()
    {
        RunDue(scaled, world.Time.Time);
        RunDue(unscaled, world.Time.UnscaledTime);
    }

    private void RunDue(DelayQueue queue, double now)
    {
        // Calls requested while running are due a full delay later, so this loop always ends.
        var limit = sequence;
        while (queue.TryTakeDue(now, limit, out var call))
        {
            var target = call.Target;
            if (target.IsDestroyed || call.Life != target.Owner.Lives || !target.Owner.ActiveInHierarchy) continue;
            try
            {
                call.Operation();
            }
            catch (Exception e)
            {
                world.ReportError(target.GetType().Name, e);
            }
        }
    }

    internal void Clear()
    {
        scaled.Clear();
        unscaled.Clear();
    }

    /// <summary>The operation bound to this behaviour, bound on its first request and kept on the behaviour.</summary>
    private Action? OperationOf(Behaviour target, string name)
    {
        for (var bound = target.BoundOperations; bound is not null; bound = bound.Next)
            if (string.Equals(bound.Name, name, StringComparison.Ordinal)) return bound.Call;
        var method = Resolve(target.GetType(), name);
        if (method is null) return null;
        var call = Bind(method, target);
        target.BoundOperations = new BoundOperation(name, call, target.BoundOperations);
        return call;
    }

    // Operations are looked up by name; a trimmed build keeps the game's assembly whole so they are all there.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assembly is a trimmer root.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assembly is a trimmer root.")]
    private MethodInfo? Resolve(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        methods[(type, name)] = method;
        return method;
    }

    /// <summary>A direct delegate where the signature allows one; an operation returning a value type is invoked.</summary>
    private static Action Bind(MethodInfo method, Behaviour target)
    {
        if (method.ReturnType == typeof(void)) return method.CreateDelegate<Action>(target);
        if (!method.ReturnType.IsValueType)
        {
            var returning = method.CreateDelegate<Func<object?>>(target);
            return () => returning();
        }
        return () => method.Invoke(target, null);
    }
}
