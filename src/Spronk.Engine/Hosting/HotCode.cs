using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Rendering;
using Spronk.Engine.Replays;
using Spronk.Engine.Tweening;
using Spronk.Engine.UI;

namespace Spronk.Engine.Hosting;

/// <summary>
/// The methods a frame leans on hardest are marked to be compiled optimised from their first call
/// (<see cref="MethodImplOptions.AggressiveOptimization"/>). Their code compiled ahead of time calls the runtime
/// library's matrix and vector methods instead of inlining them and runs several times slower than the JIT's,
/// and the JIT's one thread for optimised code reaches them only after hundreds of others: most of ten headless
/// minutes, or a window's first seconds. Compiling them takes about twenty milliseconds, which a program playing
/// the game takes off its game thread by warming them up on another as it starts; the game's scenes take longer
/// to build, so the first frame finds them compiled.
/// </summary>
public static class HotCode
{
    /// <summary>
    /// The types that hold marked methods, in the order a scene first calls them: a scene's building moves
    /// transforms before its first frame steps, tweens and looks for the pointer. Listed rather than looked for:
    /// looking through every type of the game at start-up took a third as long again as compiling them.
    /// </summary>
    public static IReadOnlyList<Type> Types { get; } =
    [
        typeof(Transform), typeof(World), typeof(UiSystem), typeof(Camera), typeof(TweenEngine), typeof(PhysicsWorld),
        typeof(WorldShape), typeof(WorldHash),
    ];

    /// <summary>The marked methods of <paramref name="types"/>, in their order.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only marked methods are looked for, to be "
        + "compiled early: one the trimmer took out is never called, so there is nothing of it to compile.")]
    public static IReadOnlyList<MethodBase> In(IEnumerable<Type> types)
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new List<MethodBase>();
        foreach (var type in types)
            foreach (var method in type.GetMethods(declared))
                if (IsMarked(method)) found.Add(method);
        return found;
    }

    /// <summary>Whether <paramref name="method"/> is marked to be compiled optimised from its first call.</summary>
    public static bool IsMarked(MethodBase method) =>
        (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0;

    /// <summary>
    /// Compiles the marked methods of <see cref="Types"/>, then those of the game's <paramref name="gameTypes"/>
    /// (its hottest behaviours), on a thread of their own, from now.
    /// </summary>
    public static void WarmUpInBackground(IReadOnlyList<Type> gameTypes)
    {
        // A native build has no JIT: its code is all compiled already.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        new Thread(() => WarmUp(In(Types.Concat(gameTypes)))) { IsBackground = true, Name = "Hot code warm-up" }.Start();
    }

    /// <summary>Compiles <paramref name="methods"/>, one after another.</summary>
    public static void WarmUp(IEnumerable<MethodBase> methods)
    {
        foreach (var method in methods) RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
