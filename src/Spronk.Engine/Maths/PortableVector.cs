using System.Numerics;

namespace Spronk.Engine.Maths;

/// <summary>
/// The vector, rotation and matrix sums the simulation needs, written out in scalar float arithmetic in a fixed order.
/// The runtime's own helpers (<see cref="Vector4.Lerp(Vector4, Vector4, float)"/>, <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>,
/// matrix products, dot products) take a fused multiply-add or another order of sums wherever the CPU offers one, so
/// their last bits depend on the machine; these never do. Matrices follow <see cref="Matrix4x4"/>'s layout (row
/// vectors, translation in the fourth row) and are affine: the fourth column is 0, 0, 0, 1.
/// </summary>
public static class PortableVector
{
    /// <summary>The dot product, summed x, y, z.</summary>
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>The length.</summary>
    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));

    /// <summary>The squared distance between two points.</summary>
    public static float DistanceSquared(Vector3 a, Vector3 b) => Dot(a - b, a - b);

    /// <summary>The squared distance between two points of the plane.</summary>
    public static float DistanceSquared(Vector2 a, Vector2 b)
    {
        var x = a.X - b.X;
        var y = a.Y - b.Y;
        return x * x + y * y;
    }

    /// <summary>The vector divided by its length (NaN for the zero vector, as the runtime's).</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var length = Length(v);
        return new Vector3(v.X / length, v.Y / length, v.Z / length);
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);

    /// <summary>The rotation <paramref name="b"/> followed by <paramref name="a"/> (as <c>a * b</c> of the runtime).</summary>
    public static Quaternion Multiply(Quaternion a, Quaternion b)
    {
        var cx = a.Y * b.Z - a.Z * b.Y;
        var cy = a.Z * b.X - a.X * b.Z;
        var cz = a.X * b.Y - a.Y * b.X;
        var dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z;
        return new Quaternion(
            a.X * b.W + b.X * a.W + cx,
            a.Y * b.W + b.Y * a.W + cy,
            a.Z * b.W + b.Z * a.W + cz,
            a.W * b.W - dot);
    }

    /// <summary>The rotation that undoes <paramref name="q"/>.</summary>
    public static Quaternion Inverse(Quaternion q)
    {
        var inverseLength = 1f / (q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);
        return new Quaternion(-q.X * inverseLength, -q.Y * inverseLength, -q.Z * inverseLength, q.W * inverseLength);
    }

    /// <summary><paramref name="v"/> turned by <paramref name="q"/>.</summary>
    public static Vector3 Rotate(Vector3 v, Quaternion q) => q == Quaternion.Identity ? v : Transform(v, FromQuaternion(q));

    /// <summary>
    /// The rotation of yaw about Y, then pitch about X, then roll about Z (radians), as the runtime's
    /// <see cref="Quaternion.CreateFromYawPitchRoll"/>, with our own sine and cosine.
    /// </summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        float sr = PortableMath.Sin(roll * 0.5f), cr = PortableMath.Cos(roll * 0.5f);
        float sp = PortableMath.Sin(pitch * 0.5f), cp = PortableMath.Cos(pitch * 0.5f);
        float sy = PortableMath.Sin(yaw * 0.5f), cy = PortableMath.Cos(yaw * 0.5f);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    /// <summary>A turn of <paramref name="angle"/> radians about the unit <paramref name="axis"/>.</summary>
    public static Quaternion FromAxisAngle(Vector3 axis, float angle)
    {
        var s = PortableMath.Sin(angle * 0.5f);
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, PortableMath.Cos(angle * 0.5f));
    }

    /// <summary>The rotation matrix of a unit quaternion.</summary>
    public static Matrix4x4 FromQuaternion(Quaternion q)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.Z * q.W, xz = q.Z * q.X, wy = q.Y * q.W, yz = q.Y * q.Z, wx = q.X * q.W;
        return new Matrix4x4(
            1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy), 0f,
            2f * (xy - wz), 1f - 2f * (zz + xx), 2f * (yz + wx), 0f,
            2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (yy + xx), 0f,
            0f, 0f, 0f, 1f);
    }

    /// <summary>Scale, then rotation, then translation: the matrix of a transform's local values.</summary>
    public static Matrix4x4 FromScaleRotationTranslation(Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        // Most objects stand unturned: their matrix is the scale and the translation alone.
        if (rotation == Quaternion.Identity)
            return new Matrix4x4(scale.X, 0f, 0f, 0f, 0f, scale.Y, 0f, 0f, 0f, 0f, scale.Z, 0f, translation.X, translation.Y, translation.Z, 1f);
        var r = FromQuaternion(rotation);
        return new Matrix4x4(
            r.M11 * scale.X, r.M12 * scale.X, r.M13 * scale.X, 0f,
            r.M21 * scale.Y, r.M22 * scale.Y, r.M23 * scale.Y, 0f,
            r.M31 * scale.Z, r.M32 * scale.Z, r.M33 * scale.Z, 0f,
            translation.X, translation.Y, translation.Z, 1f);
    }

    /// <summary><paramref name="a"/> then <paramref name="b"/>, both affine.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        var r1 = Row(a.M11, a.M12, a.M13, b);
        var r2 = Row(a.M21, a.M22, a.M23, b);
        var r3 = Row(a.M31, a.M32, a.M33, b);
        var t = Transform(new Vector3(a.M41, a.M42, a.M43), b);
        return new Matrix4x4(r1.X, r1.Y, r1.Z, 0f, r2.X, r2.Y, r2.Z, 0f, r3.X, r3.Y, r3.Z, 0f, t.X, t.Y, t.Z, 1f);
    }

    /// <summary>The point <paramref name="p"/> carried by the affine matrix <paramref name="m"/>.</summary>
    public static Vector3 Transform(Vector3 p, in Matrix4x4 m) => new(
        p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41,
        p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42,
        p.X * m.M13 + p.Y * m.M23 + p.Z * m.M33 + m.M43);

    /// <summary>The inverse of an affine matrix; false, and NaN everywhere, when it has none.</summary>
    public static bool Invert(in Matrix4x4 m, out Matrix4x4 inverse)
    {
        // The cofactors of the 3 × 3 part, over its determinant; the translation is undone through them.
        var c11 = m.M22 * m.M33 - m.M23 * m.M32;
        var c12 = m.M23 * m.M31 - m.M21 * m.M33;
        var c13 = m.M21 * m.M32 - m.M22 * m.M31;
        var det = m.M11 * c11 + m.M12 * c12 + m.M13 * c13;
        if (det == 0f || !float.IsFinite(det))
        {
            inverse = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        var d = 1f / det;
        var i11 = c11 * d;
        var i12 = (m.M13 * m.M32 - m.M12 * m.M33) * d;
        var i13 = (m.M12 * m.M23 - m.M13 * m.M22) * d;
        var i21 = c12 * d;
        var i22 = (m.M11 * m.M33 - m.M13 * m.M31) * d;
        var i23 = (m.M13 * m.M21 - m.M11 * m.M23) * d;
        var i31 = c13 * d;
        var i32 = (m.M12 * m.M31 - m.M11 * m.M32) * d;
        var i33 = (m.M11 * m.M22 - m.M12 * m.M21) * d;
        inverse = new Matrix4x4(i11, i12, i13, 0f, i21, i22, i23, 0f, i31, i32, i33, 0f, 0f, 0f, 0f, 1f);
        var t = Transform(new Vector3(m.M41, m.M42, m.M43), inverse);
        inverse.M41 = -t.X;
        inverse.M42 = -t.Y;
        inverse.M43 = -t.Z;
        return true;
    }

    private static Vector3 Row(float x, float y, float z, in Matrix4x4 b) => new(
        x * b.M11 + y * b.M21 + z * b.M31,
        x * b.M12 + y * b.M22 + z * b.M32,
        x * b.M13 + y * b.M23 + z * b.M33);
}
