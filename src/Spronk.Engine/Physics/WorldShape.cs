using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Maths;

namespace Spronk.Engine.Physics;

/// <summary>
/// A collider as it stands in the world this instant: a sphere, or the axis-aligned box that holds the
/// (possibly rotated) box collider.
/// </summary>
internal struct WorldShape
{
    /// <summary>Shapes this close count as touching, so a body resting on a surface stays in contact.</summary>
    public const float ContactSlop = 1e-3f;

    public bool IsSphere;
    public Vector3 Center;

    /// <summary>Half the size of a box on each axis; spheres use <see cref="Radius"/> alone.</summary>
    public Vector3 HalfExtents;

    /// <summary>A sphere's radius; boxes use <see cref="HalfExtents"/> alone.</summary>
    public float Radius;

    public static WorldShape Box(Transform transform, Vector3 center, Vector3 size)
    {
        var position = transform.Position;
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        var half = Vector3.Abs(size * scale) * 0.5f;
        var middle = Place(position, rotation, center * scale);
        if (rotation == Quaternion.Identity) return new WorldShape { Center = middle, HalfExtents = half };
        var m = PortableVector.FromQuaternion(rotation);
        half = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new WorldShape { Center = middle, HalfExtents = half };
    }

    public static WorldShape Sphere(Transform transform, Vector3 center, float radius)
    {
        var position = transform.Position;
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        var abs = Vector3.Abs(scale);
        var r = MathF.Abs(radius) * MathF.Max(abs.X, MathF.Max(abs.Y, abs.Z));
        return new WorldShape
        {
            IsSphere = true,
            Center = Place(position, rotation, center * scale),
            Radius = r,
        };
    }

    /// <summary>Where a local offset from the object's origin lies in the world.</summary>
    private static Vector3 Place(Vector3 position, Quaternion rotation, Vector3 offset) =>
        position + (rotation == Quaternion.Identity ? offset : PortableVector.Rotate(offset, rotation));

    public readonly bool Overlaps(in WorldShape other)
    {
        if (IsSphere && other.IsSphere)
        {
            var reach = Radius + other.Radius + ContactSlop;
            return PortableVector.DistanceSquared(Center, other.Center) <= reach * reach;
        }
        if (IsSphere) return other.SphereTouchesBox(Center, Radius);
        if (other.IsSphere) return SphereTouchesBox(other.Center, other.Radius);
        var gap = Vector3.Abs(Center - other.Center) - HalfExtents - other.HalfExtents;
        return gap.X <= ContactSlop && gap.Y <= ContactSlop && gap.Z <= ContactSlop;
    }

    /// <summary>
    /// How far this shape must move to stop overlapping <paramref name="other"/>; false when they do not
    /// overlap. The push points out of the other shape, so it is also the contact normal.
    /// </summary>
    public readonly bool Separation(in WorldShape other, out Vector3 push)
    {
        if (IsSphere && other.IsSphere) return SeparateSpheres(Center, Radius, other.Center, other.Radius, out push);
        if (IsSphere) return other.SeparateSphereFromBox(Center, Radius, out push);
        if (other.IsSphere)
        {
            var apart = SeparateSphereFromBox(other.Center, other.Radius, out push);
            push = -push;
            return apart;
        }
        return SeparateBoxes(other, out push);
    }

    /// <summary>Distance along a unit direction to where the ray enters this shape; a ray that starts inside misses.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        return IsSphere ? RaySphere(origin, direction, ref distance) : RayBox(origin, direction, ref distance);
    }

    private readonly bool RaySphere(Vector3 origin, Vector3 direction, ref float distance)
    {
        var m = origin - Center;
        var b = PortableVector.Dot(m, direction);
        var c = PortableVector.Dot(m, m) - Radius * Radius;
        if (c < 0f || b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private readonly bool RayBox(Vector3 origin, Vector3 direction, ref float distance)
    {
        var min = Center - HalfExtents;
        var max = Center + HalfExtents;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, min.X, max.X, ref near, ref far)
            || !Slab(origin.Y, direction.Y, min.Y, max.Y, ref near, ref far)
            || !Slab(origin.Z, direction.Z, min.Z, max.Z, ref near, ref far)
            || near < 0f) return false;
        distance = near;
        return true;
    }

    /// <summary>Narrows the ray's span inside the box to one axis's slab; false once the span is empty.</summary>
    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) near = t1;
        if (t2 < far) far = t2;
        return near <= far;
    }

    private readonly bool SphereTouchesBox(Vector3 center, float radius)
    {
        var closest = Vector3.Clamp(center, Center - HalfExtents, Center + HalfExtents);
        var reach = radius + ContactSlop;
        return PortableVector.DistanceSquared(center, closest) <= reach * reach;
    }

    private static bool SeparateSpheres(Vector3 a, float ra, Vector3 b, float rb, out Vector3 push)
    {
        var between = a - b;
        var distance = PortableVector.Length(between);
        var depth = ra + rb - distance;
        push = default;
        if (depth <= 0f) return false;
        push = (distance > 1e-6f ? between / distance : Vector3.UnitY) * depth;
        return true;
    }

    /// <summary>Push that moves a sphere out of this box.</summary>
    private readonly bool SeparateSphereFromBox(Vector3 center, float radius, out Vector3 push)
    {
        var closest = Vector3.Clamp(center, Center - HalfExtents, Center + HalfExtents);
        var outward = center - closest;
        var distance = PortableVector.Length(outward);
        push = default;
        if (distance > 1e-6f)
        {
            if (distance >= radius) return false;
            push = outward / distance * (radius - distance);
            return true;
        }
        // The centre is inside the box: leave through the nearest face.
        var offset = center - Center;
        var room = HalfExtents - Vector3.Abs(offset);
        var axis = ShallowestAxis(room);
        push = AxisPush(axis, room[axis] + radius, offset[axis]);
        return true;
    }

    private readonly bool SeparateBoxes(in WorldShape other, out Vector3 push)
    {
        var offset = Center - other.Center;
        var depth = HalfExtents + other.HalfExtents - Vector3.Abs(offset);
        push = default;
        if (depth.X <= 0f || depth.Y <= 0f || depth.Z <= 0f) return false;
        var axis = ShallowestAxis(depth);
        push = AxisPush(axis, depth[axis], offset[axis]);
        return true;
    }

    private static int ShallowestAxis(Vector3 depth) =>
        depth.Y <= depth.X && depth.Y <= depth.Z ? 1 : depth.X <= depth.Z ? 0 : 2;

    private static Vector3 AxisPush(int axis, float amount, float side)
    {
        var push = Vector3.Zero;
        push[axis] = side < 0f ? -amount : amount;
        return push;
    }
}
