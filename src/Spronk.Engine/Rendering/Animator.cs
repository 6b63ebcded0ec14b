using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>Boolean parameters that a procedural animation reads each frame.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> bools = new();

    /// <summary>The procedural animation driven by the parameters; it gets the animator and the scaled step.</summary>
    public IProceduralAnimation? Animation { get; set; }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    protected internal override void Update() => Animation?.Animate(this, World.Time.DeltaTime);
}
