using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk;

/// <summary>
/// Keeps the character centred sideways with a soft lag, holds the camera's starting height, and carries the
/// camera forward with the character at once.
/// </summary>
public sealed class SmoothCamera2D : Behaviour
{
    public override bool TakesPartInPlay => false;

    private readonly float speed = 5f;
    private Transform? target;
    public float y;
    public float z;
    private Camera cam = null!;

    protected override void Awake()
    {
        target = FindWithTag("Player")?.Transform;
        cam = GetComponent<Camera>()!;
        var position = Transform.Position;
        y = position.Y;
        z = position.Z;
    }

    protected override void Update()
    {
        if (target is null || target.Owner.IsDestroyed) return;
        var targetPosition = target.Position;
        var depth = cam.WorldToViewportPoint(targetPosition).Z;
        var centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, depth));
        var offset = targetPosition - centre;
        var t = Math.Clamp(speed * World.Time.DeltaTime, 0f, 1f);
        var x = Transform.Position.X + offset.X * t;
        // z is the camera's own starting Z, not its distance to the character: added as it stands.
        Transform.Position = new Vector3(x, y, targetPosition.Z + z);
    }
}
