namespace Spronk.Engine.Core;

/// <summary>Restores the thread's previous current world when disposed.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? previous;

    internal WorldScope(World? previous) => this.previous = previous;

    /// <summary>Makes the world that was current before this scope current again.</summary>
    public void Dispose() => World.RestoreCurrent(previous);
}
