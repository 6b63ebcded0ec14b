/*
 * Checks that a Transform's world position, rotation, scale and matrix stay right when something
 * above it changes after they were read. Chain builds root, middle and leaf; the theory reads
 * world values, makes one named change, and compares new reads with Composed, which works from
 * local values alone. The last test asks the same of physics, casting rays at a collider on the
 * leaf while its parents and its own shape change.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;

namespace Spronk.Tests.Engine;

/// <summary>World values are kept between reads: every change up the chain must still reach them.</summary>
public class TransformTests
{
    /// <summary>
    /// The offsets are local to each parent: with root at the origin, middle stands at (0, 0, 2)
    /// and leaf at (1, 0, 2).
    /// </summary>
    private static (Transform Root, Transform Middle, Transform Leaf) Chain(EngineFixture f)
    {
        var root = f.Create("Root").Transform;
        var middle = f.Scene.Create("Middle", new Vector3(0, 0, 2), root).Transform;
        var leaf = f.Scene.Create("Leaf", new Vector3(1, 0, 0), middle).Transform;
        return (root, middle, leaf);
    }

    /// <summary>What the world values must be, composed from the local values with no kept state at all.</summary>
    private static Matrix4x4 Composed(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so scale comes first, then
        // rotation, then translation, and the parent's matrix goes on the right. Swapping any of
        // these gives a different result.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Composed(t.Parent);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Each name must match a case of the switch in the test exactly, since one that matches none
    /// changes nothing.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root moved", "root turned", "root scaled", "middle moved", "middle turned", "leaf moved",
        "leaf world position set", "middle re-parented away", "leaf re-parented in place", "middle set twice",
        "root re-parented under a scaled, turned parent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_up_the_chain_reaches_world_values_read_before_it(string change)
    {
        var f = new EngineFixture();
        var (root, middle, leaf) = Chain(f);
        var other = f.Create("Other").Transform;
        other.LocalPosition = new Vector3(0, 7, 0);
        // A root keeps nothing of its own, so a read of only what it hands down (rotation, scale) leaves the
        // chain below keeping values the root never kept.
        if (change == "root re-parented under a scaled, turned parent") _ = (leaf.Rotation, leaf.LossyScale);
        else _ = (leaf.Position, leaf.Rotation, leaf.LossyScale, leaf.LocalToWorld, middle.Position);

        switch (change)
        {
            case "root moved": root.Position = new Vector3(5, 1, 0); break;
            case "root turned": root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
            case "root scaled": root.LocalScale = new Vector3(2, 3, 4); break;
            case "middle moved": middle.LocalPosition = new Vector3(0, 4, 0); break;
            case "middle turned": middle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f); break;
            case "leaf moved": leaf.LocalPosition = new Vector3(0, 0, -3); break;
            case "leaf world position set": leaf.Position = new Vector3(9, 9, 9); break;
            case "middle re-parented away": middle.SetParent(other, keepWorldPosition: false); break;
            case "leaf re-parented in place": leaf.SetParent(other); break;
            case "root re-parented under a scaled, turned parent":
                other.LocalScale = new Vector3(2, 2, 2);
                other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                root.SetParent(other, keepWorldPosition: false);
                break;
            case "middle set twice":
                // Two changes at different levels with no read between them: the second must count
                // even though the first has already made the leaf's values out of date.
                middle.LocalPosition = new Vector3(1, 1, 1);
                root.LocalPosition = new Vector3(0, -2, 0);
                break;
        }

        // Built after the change from the local values as they now stand, so it holds whether or
        // not SetParent rewrote them.
        var matrix = Composed(leaf);
        AssertNear(matrix.Translation, leaf.Position);
        AssertNear(Composed(middle).Translation, middle.Position);
        // No case mixes an uneven scale with a turn, so the matrix has no shear and splits cleanly
        // into scale, rotation and translation.
        Assert.True(Matrix4x4.Decompose(matrix, out _, out var rotation, out _));
        // A quaternion and its negative are the same rotation, hence the absolute value; 1 would
        // be a perfect match.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, leaf.Rotation)) > 0.9999f, $"rotation {leaf.Rotation}");
        var lossy = leaf.LocalScale;
        // The expected lossy scale is the plain product of local scales up the chain, with
        // rotation left out: a root scaled (2, 3, 4) gives the leaf (2, 3, 4).
        for (var p = leaf.Parent; p is not null; p = p.Parent) lossy *= p.LocalScale;
        AssertNear(lossy, leaf.LossyScale);
        // Exact, unlike the checks above: LocalToWorld has to round just as Composed does, so
        // reordering its multiplications can fail here.
        Assert.Equal(matrix, leaf.LocalToWorld);
        // Composed would agree with whatever local position the setter stored, so the requested
        // point needs its own check.
        if (change == "leaf world position set") AssertNear(new Vector3(9, 9, 9), leaf.Position);
    }

    [Fact]
    public void A_collider_under_a_moving_parent_is_hit_where_it_stands_now()
    {
        var f = new EngineFixture();
        var (root, middle, leaf) = Chain(f);
        var box = leaf.Owner.AddComponent<BoxCollider>();
        var physics = f.World.Physics;
        Assert.True(physics.Raycast(new Vector3(1, 10, 2), -Vector3.UnitY, out var hit));
        // The box reaches 0.5 above the leaf at height 0, so a ray from height 10 travels 9.5.
        // Lowering root by 3 makes it 12.5.
        Assert.Equal(9.5f, hit.Distance, 4);

        root.Position = new Vector3(0, -3, 0);
        Assert.True(physics.Raycast(new Vector3(1, 10, 2), -Vector3.UnitY, out hit));
        Assert.Equal(12.5f, hit.Distance, 4);

        // Half a turn about Y swings the leaf from x = 1 to x = -1, so the old spot must miss and
        // the new one hit.
        middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.False(physics.Raycast(new Vector3(1, 10, 2), -Vector3.UnitY, out _));
        Assert.True(physics.Raycast(new Vector3(-1, 10, 2), -Vector3.UnitY, out _));

        box.Size = new Vector3(1, 5, 1);
        Assert.True(physics.Raycast(new Vector3(-1, 10, 2), -Vector3.UnitY, out hit));
        // Height 5 centred at -3 puts the top at -0.5, 10.5 below the ray's start; raising the
        // centre by 1 then brings it to 0.5, and the distance to 9.5.
        Assert.Equal(10.5f, hit.Distance, 4);
        box.Center = new Vector3(0, 1, 0);
        Assert.True(physics.Raycast(new Vector3(-1, 10, 2), -Vector3.UnitY, out hit));
        Assert.Equal(9.5f, hit.Distance, 4);
    }
}
