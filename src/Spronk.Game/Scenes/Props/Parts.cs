using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Maths;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>Small helpers that put one primitive into a prop.</summary>
internal static class Parts
{
    /// <summary>A child object drawing one shape of <paramref name="size"/> at a local position.</summary>
    public static SceneObject Add(Scene scene, string name, Transform parent, Shape shape, Material material,
        Vector3 size, Vector3 position)
    {
        var part = scene.Create(name, position, parent);
        Draw(part, shape, material, size);
        return part;
    }

    /// <summary>As <see cref="Add(Scene, string, Transform, Shape, Material, Vector3, Vector3)"/>, turned by <paramref name="rotation"/>.</summary>
    public static SceneObject Add(Scene scene, string name, Transform parent, Shape shape, Material material,
        Vector3 size, Vector3 position, Quaternion rotation)
    {
        var part = Add(scene, name, parent, shape, material, size, position);
        part.Transform.LocalRotation = rotation;
        return part;
    }

    public static ShapeRenderer Draw(SceneObject obj, Shape shape, Material material, Vector3 size, Vector3 offset = default)
    {
        var r = obj.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Material = material;
        r.Size = size;
        r.Offset = offset;
        r.Transparent = material.Color.A < 1f;
        return r;
    }

    public static Quaternion Turn(float x, float y, float z) =>
        PortableVector.FromYawPitchRoll(Rad(y), Rad(x), Rad(z));

    public static float Rad(float degrees) => degrees * MathF.PI / 180f;

    public static Material Lit(string name, string hex) => new(name, Color.Hex(hex));

    public static Material Glow(string name, string hex) => new(name, Color.Hex(hex)) { Unlit = true };
}
