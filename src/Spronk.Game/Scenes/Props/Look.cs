using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// The visual pieces the mode scenes are dressed with. Each returns what the scripts need a handle on; the
/// mode scene builders wire scripts and fields, this class only decides how things look.
/// </summary>
public static class Look
{
    /// <summary>Sky, fog, light, and the ground of the theme (sea or meadow) with its side scenery.</summary>
    public static void Environment(Scene scene, Theme theme)
    {
        var sea = scene.Create(theme == Theme.Boat ? "Sea" : "Meadow", new Vector3(0f, -1.5f, 100f));
        var r = sea.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Plane;
        r.Size = new Vector3(200f, 1f, 400f);
        r.Material = new Material("ground", theme == Theme.Boat ? Color.Hex("#37C6D8") : Color.Hex("#8BD36B"));
    }

    /// <summary>Lets the look add to the run camera (a follow script, a tilt); the run sets its position.</summary>
    public static void DressCamera(SceneObject camera, Theme theme)
    {
    }

    /// <summary>Visual children of character <paramref name="index"/> (0 to 3) under its root.</summary>
    public static void Character(Scene scene, int index, Transform root)
    {
        var body = scene.Create("Body", root);
        var r = body.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Sphere;
        r.Size = new Vector3(0.8f);
        r.Material = new Material("character" + index, Color.Hex(index switch { 0 => "#E63946", 1 => "#457B9D", 2 => "#FFD166", _ => "#9B5DE5" }));
    }

    /// <summary>The tumble a cow-theme character plays while its animator's "ischecked" is true.</summary>
    public static IProceduralAnimation FailAnimation(Transform characterRoot) => new NoAnimation();

    /// <summary>The material all platforms of a theme share, and the colours of the colour change.</summary>
    public static Material PlatformMaterial(Theme theme) =>
        new("platform", theme == Theme.Boat ? Color.Hex("#F4A259") : Color.Hex("#F2C14E"));

    public static List<Color> PlatformColors(Theme theme) =>
        theme == Theme.Boat ? new() { Color.Hex("#E76F51"), Color.Hex("#F4A259") } : new() { Color.Hex("#C98B2C") };

    /// <summary>Number of platform looks of a theme.</summary>
    public static int PlatformLooks(Theme theme) => 2;

    /// <summary>
    /// The visible block of a platform under <paramref name="root"/>, carrying the non-trigger collider the
    /// ground check's ray hits (a child of the root, as the check expects). Returns the block (the "cube").
    /// </summary>
    public static Transform PlatformBlock(Scene scene, Theme theme, int look, Transform root, Material material)
    {
        var cube = scene.Create("cube", root);
        var r = cube.AddComponent<ShapeRenderer>();
        r.Shape = look == 0 ? Shape.Box : Shape.Cylinder;
        r.Size = new Vector3(2f, 0.5f, 2f);
        r.Material = material;
        var c = cube.AddComponent<BoxCollider>();
        c.Size = new Vector3(2f, 0.5f, 2f);
        return cube.Transform;
    }

    /// <summary>The flat landing ring (its scale is tweened from 0 to (3, 0.3, 3)).</summary>
    public static Transform JumpRing(Scene scene, Transform root)
    {
        var ring = scene.Create("jumpEffect", new Vector3(0f, 0.3f, 0f), root);
        var r = ring.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Ring;
        r.Material = new Material("foam", Color.White) { Unlit = true };
        return ring.Transform;
    }

    /// <summary>The diamond pick-up above a platform.</summary>
    public static SceneObject Diamond(Scene scene, Transform root)
    {
        var gem = scene.Create("diamond", new Vector3(0f, 1f, 0f), root);
        var r = gem.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Gem;
        r.Size = new Vector3(0.5f);
        r.Material = new Material("gem", Color.Hex("#4CE0FF"));
        return gem;
    }

    /// <summary>The landing particles.</summary>
    public static ParticleEmitter LandingParticles(Scene scene, Transform root)
    {
        var sfx = scene.Create("SFX", new Vector3(0f, 0.4f, 0f), root);
        var p = sfx.AddComponent<ParticleEmitter>();
        p.Material = new Material("spark", Color.White) { Unlit = true };
        return p;
    }

    /// <summary>The round soft shadow under the character (scaled 0.08 at rest by the run).</summary>
    public static Transform Shadow(Scene scene)
    {
        var shadow = scene.Create("Shadow", new Vector3(0f, 0.27f, 0f));
        shadow.Transform.LocalScale = new Vector3(0.08f);
        var r = shadow.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Disc;
        r.Size = new Vector3(12f, 1f, 12f);
        r.Transparent = true;
        r.Material = new Material("shadow", new Color(0f, 0f, 0f, 0.3f)) { Unlit = true };
        return shadow.Transform;
    }

    private sealed class NoAnimation : IProceduralAnimation
    {
        public void Animate(Animator animator, float deltaTime) { }
    }
}
