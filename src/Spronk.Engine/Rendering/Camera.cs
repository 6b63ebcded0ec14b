using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward (+Z) axis.</summary>
public sealed class Camera : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;
    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 400f;

    /// <summary>
    /// Where the picture is drawn from, against the camera's place: a shift of the view alone (a dip at a miss) that
    /// leaves the camera where the game keeps it.
    /// </summary>
    public Vector3 DrawnOffset { get; set; }

    /// <summary>The point the picture is drawn from: the camera's place shifted by <see cref="DrawnOffset"/>.</summary>
    public Vector3 DrawnPosition => Transform.Position + DrawnOffset;

    /// <summary>Width over height of the view; follows the screen.</summary>
    public float Aspect => (float)World.Input.ScreenWidth / Math.Max(1, World.Input.ScreenHeight);

    /// <summary>
    /// A world point in viewport coordinates: x and y from 0 to 1 across the view (0.5, 0.5 the centre, y up),
    /// z the distance in front of the camera in world units.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var z = local.Z;
        if (Math.Abs(z) < 1e-6f) return new Vector3(0.5f, 0.5f, z);
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * z;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + local.X / (2f * halfWidth), 0.5f + local.Y / (2f * halfHeight), z);
    }

    /// <summary>The world point at viewport coordinates (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var z = viewport.Z;
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * z;
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Rotation that looks from <paramref name="from"/> toward <paramref name="to"/> with +Y up.</summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        var forward = Vector3.Normalize(to - from);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var m = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
