using Spronk.Engine.Core;

namespace Spronk.Tests.Soak;

/// <summary>Counts the scene's fixed steps, to hold the countdown's pending calls against.</summary>
internal sealed class FixedStepCounter : Behaviour
{
    public int Steps { get; private set; }

    protected internal override void FixedUpdate() => Steps++;
}
