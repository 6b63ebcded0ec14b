using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk;

/// <summary>
/// Keeps the sea or meadow under the camera for a run of any length, and lays its bands over it: wave bands
/// drift slowly toward the player, meadow stripes stay put in the world.
/// </summary>
public sealed class SurfaceDrift : Behaviour
{
    public override bool TakesPartInPlay => false;

    internal Transform[] bands = Array.Empty<Transform>();
    internal float spacing = 8f;
    internal float driftPerSecond;
    internal float ahead = 120f;
    private Transform? view;

    protected override void Start() => view = FindBehaviour<Camera>()?.Transform;

    protected override void Update()
    {
        if (view is null || view.Owner.IsDestroyed) return;
        var viewZ = view.Position.Z;
        var own = Transform.Position;
        Transform.Position = new Vector3(own.X, own.Y, viewZ + ahead);
        var drift = (float)(World.Time.Time * driftPerSecond % spacing);
        var first = MathF.Floor(viewZ / spacing) * spacing - drift;
        for (var i = 0; i < bands.Length; i++)
        {
            var p = bands[i].Position;
            bands[i].Position = new Vector3(p.X, p.Y, first + i * spacing);
        }
    }
}
