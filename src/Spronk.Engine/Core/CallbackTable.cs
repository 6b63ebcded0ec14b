using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Spronk.Engine.Core;

/// <summary>
/// Which frame callbacks each behaviour class overrides, worked out once a class: the update passes leave out the
/// behaviours whose callback would do nothing (half of a run's for the update, nearly all for the others).
/// </summary>
internal sealed class CallbackTable
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>What a native build keeps of every behaviour class for this (see <see cref="Behaviour"/>).</summary>
    internal const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private readonly Dictionary<Type, FrameCallbacks> byType = new();

    public FrameCallbacks Of(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (byType.TryGetValue(type, out var known)) return known;
        var found = FrameCallbacks.None;
        if (Overrides(type, nameof(Behaviour.Update))) found |= FrameCallbacks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) found |= FrameCallbacks.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) found |= FrameCallbacks.FixedUpdate;
        byType.Add(type, found);
        return found;
    }

    /// <summary>True when <paramref name="type"/> or a class it derives from overrides the callback.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(Kept)] Type type, string callback)
    {
        try
        {
            return type.GetMethod(callback, AnyInstance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        }
        catch (AmbiguousMatchException)
        {
            // A class that hides the callback with a method of its own name: call it, as always.
            return true;
        }
    }
}
