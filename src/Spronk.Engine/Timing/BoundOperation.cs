namespace Spronk.Engine.Timing;

/// <summary>A named operation bound to one behaviour, kept on it so later requests by the same name cost no lookup.</summary>
internal sealed class BoundOperation(string name, Action call, BoundOperation? next)
{
    public string Name { get; } = name;
    public Action Call { get; } = call;
    public BoundOperation? Next { get; } = next;
}
