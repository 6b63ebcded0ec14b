using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>Keeps the demo sphere hopping: up and down between its rest height and <see cref="Height"/> above it.</summary>
public sealed class DemoBounce : Behaviour
{
    public float Height { get; set; } = 1.6f;
    public float Period { get; set; } = 0.9f;

    private float rest;
    private float phase;

    protected override void Start() => rest = Transform.LocalPosition.Y;

    protected override void Update()
    {
        phase = (phase + World.Time.DeltaTime / Period) % 1f;
        var hop = 4f * phase * (1f - phase);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = rest + Height * hop };
    }
}
