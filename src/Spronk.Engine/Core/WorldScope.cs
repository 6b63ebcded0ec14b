namespace Spronk.Engine.Core;

/// <summary>Restores the thread's previous current world when disposed.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? previous;

    internal WorldScope(World? previous) => this.previous = previous;

    public void Dispose() => World.RestoreCurrent(previous);
}
