using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// The four characters, each a few primitives about 0.8 across around its origin (feet at −0.4), facing the
/// run camera so their eyes are seen all run long.
/// </summary>
internal static class Characters
{
    public const float FeetHeight = -0.4f;

    /// <summary>The characters' own colours, as the store's portraits show them.</summary>
    public static readonly string[] BodyColors = { "#E63946", "#457B9D", "#FFD166", "#9B5DE5" };

    /// <summary>The face looks toward −Z, the side the run camera sees.</summary>
    private const float Front = -1f;

    /// <summary>The same colours in both themes, so the character a player picked in the store is the one that runs.</summary>
    public static void Build(Scene scene, int index, Transform root)
    {
        var body = Parts.Lit("character" + index, BodyColors[Math.Clamp(index, 0, 3)]);
        var ink = Parts.Glow("eyes", "#1D1A2F");
        switch (index)
        {
            case 0: Bop(scene, root, body, ink); break;
            case 1: Cubo(scene, root, body, ink); break;
            case 2: Chirp(scene, root, body, ink); break;
            default: Merlo(scene, root, body, ink); break;
        }
    }

    /// <summary>A round red bouncer with little feet and rosy cheeks.</summary>
    private static void Bop(Scene scene, Transform root, Material body, Material ink)
    {
        Parts.Add(scene, "Body", root, Shape.Sphere, body, new Vector3(0.8f, 0.76f, 0.8f), new Vector3(0f, -0.02f, 0f));
        var feet = Parts.Lit("feet", "#A4161A");
        foreach (var side in Sides)
            Parts.Add(scene, "Foot", root, Shape.Sphere, feet, new Vector3(0.24f, 0.12f, 0.3f), new Vector3(side * 0.18f, -0.36f, Front * 0.06f));
        Eyes(scene, root, ink, 0.06f, 0.13f, 0.36f);
        Cheeks(scene, root, 0.22f, -0.06f, 0.32f);
        Parts.Add(scene, "Shine", root, Shape.Sphere, Parts.Glow("shine", "#FFD6D9"), new Vector3(0.12f, 0.08f, 0.06f),
            new Vector3(-0.2f, 0.24f, Front * 0.26f));
    }

    /// <summary>A blue cube with a lighter lid and an antenna.</summary>
    private static void Cubo(Scene scene, Transform root, Material body, Material ink)
    {
        Parts.Add(scene, "Body", root, Shape.Box, body, new Vector3(0.72f), new Vector3(0f, -0.04f, 0f));
        Parts.Add(scene, "Lid", root, Shape.Box, Parts.Lit("lid", "#6FA3C7"), new Vector3(0.76f, 0.12f, 0.76f), new Vector3(0f, 0.3f, 0f));
        Parts.Add(scene, "Antenna", root, Shape.Cylinder, Parts.Lit("antenna", "#2B4C66"), new Vector3(0.04f, 0.22f, 0.04f), new Vector3(0f, 0.46f, 0f));
        Parts.Add(scene, "Tip", root, Shape.Sphere, Parts.Glow("tip", "#FFD166"), new Vector3(0.12f), new Vector3(0f, 0.6f, 0f));
        Eyes(scene, root, ink, 0.02f, 0.15f, 0.37f);
        Parts.Add(scene, "Mouth", root, Shape.Box, ink, new Vector3(0.18f, 0.04f, 0.02f), new Vector3(0f, -0.14f, Front * 0.37f));
    }

    /// <summary>A yellow chick with a beak, wings and a tuft.</summary>
    private static void Chirp(Scene scene, Transform root, Material body, Material ink)
    {
        Parts.Add(scene, "Body", root, Shape.Sphere, body, new Vector3(0.76f, 0.74f, 0.74f), new Vector3(0f, -0.03f, 0f));
        var orange = Parts.Lit("beak", "#F77F00");
        Parts.Add(scene, "Beak", root, Shape.Cone, orange, new Vector3(0.18f, 0.2f, 0.14f), new Vector3(0f, -0.02f, Front * 0.42f),
            Parts.Turn(-90f, 0f, 0f));
        foreach (var side in Sides)
        {
            Parts.Add(scene, "Wing", root, Shape.Sphere, Parts.Lit("wing", "#F4B942"), new Vector3(0.12f, 0.3f, 0.36f),
                new Vector3(side * 0.38f, -0.06f, 0f), Parts.Turn(0f, 0f, side * 20f));
            Parts.Add(scene, "Foot", root, Shape.Sphere, orange, new Vector3(0.16f, 0.08f, 0.24f), new Vector3(side * 0.14f, -0.38f, Front * 0.08f));
            Parts.Add(scene, "Tuft", root, Shape.Sphere, body, new Vector3(0.1f, 0.22f, 0.1f), new Vector3(side * 0.05f, 0.4f, 0f),
                Parts.Turn(0f, 0f, side * -25f));
        }
        Eyes(scene, root, ink, 0.12f, 0.14f, 0.33f);
    }

    /// <summary>A purple pill in a tall hat with a gold star.</summary>
    private static void Merlo(Scene scene, Transform root, Material body, Material ink)
    {
        Parts.Add(scene, "Body", root, Shape.Capsule, body, new Vector3(0.7f, 0.38f, 0.7f), new Vector3(0f, -0.02f, 0f));
        var hat = Parts.Lit("hat", "#3A0CA3");
        Parts.Add(scene, "Brim", root, Shape.Cylinder, hat, new Vector3(0.74f, 0.05f, 0.74f), new Vector3(0f, 0.32f, 0f));
        Parts.Add(scene, "Crown", root, Shape.Cylinder, hat, new Vector3(0.44f, 0.34f, 0.44f), new Vector3(0f, 0.5f, 0f));
        Parts.Add(scene, "Band", root, Shape.Cylinder, Parts.Lit("band", "#FFD166"), new Vector3(0.46f, 0.07f, 0.46f), new Vector3(0f, 0.38f, 0f));
        Parts.Add(scene, "Star", root, Shape.Gem, Parts.Glow("star", "#FFD166"), new Vector3(0.14f, 0.14f, 0.06f),
            new Vector3(0f, 0.52f, Front * 0.23f), Parts.Turn(90f, 0f, 0f));
        Eyes(scene, root, ink, 0.04f, 0.13f, 0.35f);
    }

    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>Two dots, and the crosses a miss turns them into (hidden until then).</summary>
    private static void Eyes(Scene scene, Transform root, Material ink, float height, float gap, float depth)
    {
        foreach (var side in Sides)
        {
            var at = new Vector3(side * gap, height, Front * depth);
            Parts.Add(scene, "Eye", root, Shape.Sphere, ink, new Vector3(0.09f, 0.13f, 0.05f), at);
            var crossed = scene.Create("Crossed eye", at, root);
            foreach (var lean in Sides)
                Parts.Add(scene, "Stroke", crossed.Transform, Shape.Box, ink, new Vector3(0.15f, 0.035f, 0.03f), Vector3.Zero, Parts.Turn(0f, 0f, lean * 45f));
            crossed.SetActive(false);
        }
    }

    private static void Cheeks(Scene scene, Transform root, float gap, float height, float depth)
    {
        var blush = new Material("blush", Color.Hex("#FF8FA3").WithAlpha(0.8f)) { Unlit = true };
        foreach (var side in Sides)
            Parts.Add(scene, "Cheek", root, Shape.Sphere, blush, new Vector3(0.1f, 0.06f, 0.03f), new Vector3(side * gap, height, Front * depth));
    }
}
