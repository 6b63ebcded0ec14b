using Spronk.Engine.Core;

namespace Spronk.Engine.Timing;

/// <summary>One requested call: what to run, when it is due, its place in request order, and the target's life it belongs to.</summary>
internal readonly record struct DelayedCall(Behaviour Target, Action Operation, double Due, long Sequence, int Life)
{
    public bool ComesBefore(in DelayedCall other) => Due < other.Due || (Due == other.Due && Sequence < other.Sequence);
}
