using Spronk.Engine.Core;

namespace Spronk.Engine.Timing;

/// <summary>One requested call: what to run, when it is due, and its place in request order.</summary>
internal readonly record struct DelayedCall(Behaviour Target, Action Operation, double Due, long Sequence)
{
    public bool ComesBefore(in DelayedCall other) => Due < other.Due || (Due == other.Due && Sequence < other.Sequence);
}
