using Spronk.Engine.Core;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>Keeps the shadow on the platforms' surface right under the character.</summary>
public sealed class ShadowFollower : Behaviour
{
    public Transform target = null!;
    private float height;

    protected override void Start() => height = Transform.Position.Y;

    protected override void LateUpdate()
    {
        var p = target.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, height, p.Z);
    }
}
