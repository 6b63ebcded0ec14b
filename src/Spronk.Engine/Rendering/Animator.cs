using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>Boolean parameters that a procedural animation reads each frame.</summary>
public sealed class Animator : Behaviour
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    private readonly Dictionary<string, bool> bools = new();

    /// <summary>The procedural animation driven by the parameters; it gets the animator and the scaled step.</summary>
    public IProceduralAnimation? Animation { get; set; }

    /// <summary>Sets the boolean parameter <paramref name="name"/>.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The boolean parameter <paramref name="name"/>; false when never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <inheritdoc/>
    protected internal override void Update() => Animation?.Animate(this, World.Time.DeltaTime);
}
