namespace Tallbeck.Spronk.Scenes;

/// <summary>
/// The behaviours whose frame methods a run leans on hardest, marked to be compiled optimised from their first
/// call and warmed up with the engine's (<see cref="global::Spronk.Engine.Hosting.HotCode"/>). Their code
/// compiled ahead of time calls the runtime library's vector methods instead of inlining them: the surface's
/// bands alone took an eighth of the first twenty milliseconds of frames, until the JIT's optimising thread
/// reached them.
/// </summary>
public static class HotBehaviours
{
    /// <summary>The types that hold marked methods, in the order a run first calls them.</summary>
    public static IReadOnlyList<Type> Types { get; } =
        [typeof(SmoothCamera2D), typeof(SurfaceDrift), typeof(BounceFeel), typeof(GrowingShadow)];
}
