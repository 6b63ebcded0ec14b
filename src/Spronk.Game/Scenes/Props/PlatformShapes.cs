using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// Platform blocks: wooden rafts and buoys on the sea, hay bales and a round bale on the meadow. Every block's
/// top is at Y 0.25 and its collider covers the whole top, so a character over any part of it lands.
/// </summary>
internal static class PlatformShapes
{
    public const float Top = 0.25f;
    private const float Width = 2.2f;
    private const float Height = 0.5f;

    /// <summary>The block's child that carries its drawn parts (the platform softens the landing dip on it).</summary>
    public const string VisualName = "Visual";

    public static int Looks(Theme theme) => 2;

    public static Transform Block(Scene scene, Theme theme, int look, Transform root, Material material)
    {
        var cube = scene.Create("cube", root);
        var collider = cube.AddComponent<BoxCollider>();
        collider.Size = new Vector3(Width, Height, Width);
        var visual = scene.Create(VisualName, cube.Transform);
        visual.AddComponent<StaticScenery>();
        Dress(scene, theme, look, visual.Transform, material);
        return cube.Transform;
    }

    /// <summary>
    /// The pad the character waits on before the first press. It only looks like a platform: the first
    /// take-off has no ground check, and no ray must ever find it.
    /// </summary>
    public static void StartPad(Scene scene, Theme theme)
    {
        var pad = scene.Create("Start pad");
        pad.AddComponent<StaticScenery>();
        Dress(scene, theme, 0, pad.Transform, Parts.Lit("start pad", theme == Theme.Boat ? "#F4A259" : "#F2C14E"));
        if (theme == Theme.Boat) Foam(scene, pad.Transform);
    }

    private static void Dress(Scene scene, Theme theme, int look, Transform cube, Material material)
    {
        if (theme == Theme.Boat)
        {
            if (look % 2 == 0) Raft(scene, cube, material);
            else Buoy(scene, cube, material);
        }
        else
        {
            if (look % 2 == 0) HayBale(scene, cube, material);
            else RoundBale(scene, cube, material);
        }
    }

    /// <summary>Planks in the shared colour held by two darker cross beams, with a float underneath.</summary>
    private static void Raft(Scene scene, Transform cube, Material planks)
    {
        var trim = Parts.Lit("trim", "#E76F51");
        var seams = Parts.Lit("seams", "#B5653A");
        Parts.Add(scene, "Float", cube, Shape.Box, Parts.Lit("float", "#8D5A3B"), new Vector3(2f, 0.2f, 2f), new Vector3(0f, -0.17f, 0f));
        for (var i = 0; i < 5; i++)
        {
            var x = -0.88f + i * 0.44f;
            Parts.Add(scene, "Plank", cube, Shape.Box, planks, new Vector3(0.4f, 0.28f, Width), new Vector3(x, 0.09f, 0f));
        }
        for (var i = 0; i < 4; i++)
            Parts.Add(scene, "Seam", cube, Shape.Box, seams, new Vector3(0.05f, 0.29f, Width - 0.02f), new Vector3(-0.66f + i * 0.44f, 0.09f, 0f));
        foreach (var z in new[] { -0.8f, 0.8f })
            Parts.Add(scene, "Beam", cube, Shape.Box, trim, new Vector3(Width + 0.1f, 0.12f, 0.26f), new Vector3(0f, 0.2f, z));
    }

    /// <summary>A round float in the shared colour with a striped skirt and a white rim.</summary>
    private static void Buoy(Scene scene, Transform cube, Material top)
    {
        Parts.Add(scene, "Top", cube, Shape.Cylinder, top, new Vector3(Width, 0.3f, Width), new Vector3(0f, 0.1f, 0f));
        Parts.Add(scene, "Skirt", cube, Shape.Cylinder, Parts.Lit("skirt", "#E76F51"), new Vector3(Width + 0.08f, 0.22f, Width + 0.08f), new Vector3(0f, -0.15f, 0f));
        Parts.Add(scene, "Rim", cube, Shape.Ring, Parts.Lit("rim", "#FFFFFF"), new Vector3(Width * 1.22f, 0.9f, Width * 1.22f), new Vector3(0f, 0.22f, 0f));
        Parts.Add(scene, "Cap", cube, Shape.Cylinder, Parts.Lit("cap", "#FFF3E0"), new Vector3(0.7f, 0.04f, 0.7f), new Vector3(0f, Top, 0f));
    }

    /// <summary>A slatted crate and a hooped barrel at the raft's far edge, where a landing seldom comes down.</summary>
    private static void Cargo(Scene scene, Transform cube)
    {
        var wood = Parts.Lit("crate", "#E76F51");
        var dark = Parts.Lit("crate edge", "#B5653A");
        // Straight on the raft, not in holders of their own, so the whole raft stays one merged draw.
        var crate = new Vector3(-0.6f, Top + 0.21f, 0.78f);
        var turn = Parts.Turn(0f, 12f, 0f);
        Parts.Add(scene, "Crate", cube, Shape.Box, wood, new Vector3(0.42f), crate, turn);
        foreach (var y in new[] { -0.14f, 0.14f })
            Parts.Add(scene, "Slat", cube, Shape.Box, dark, new Vector3(0.44f, 0.05f, 0.44f), crate + new Vector3(0f, y, 0f), turn);
        var barrel = new Vector3(0.05f, Top + 0.24f, 0.82f);
        Parts.Add(scene, "Barrel", cube, Shape.Cylinder, Parts.Lit("barrel", "#F4A259"), new Vector3(0.36f, 0.48f, 0.36f), barrel);
        foreach (var y in new[] { -0.15f, 0.15f })
            Parts.Add(scene, "Hoop", cube, Shape.Cylinder, dark, new Vector3(0.38f, 0.05f, 0.38f), barrel + new Vector3(0f, y, 0f));
    }

    /// <summary>Foam round a float where it meets the sea, riding with it.</summary>
    public static void Foam(Scene scene, Transform cube)
    {
        var foam = new Material("raft foam", Color.White.WithAlpha(0.45f)) { Unlit = true };
        Parts.Add(scene, "Foam", cube, Shape.Ring, foam, new Vector3(3.3f, 0.3f, 3.3f), new Vector3(0f, Surroundings.SeaLevel + 0.03f, 0f));
    }

    /// <summary>A square bale with two twine bands and a straw top.</summary>
    private static void HayBale(Scene scene, Transform cube, Material straw)
    {
        var bands = Parts.Lit("twine", "#C98B2C");
        Parts.Add(scene, "Bale", cube, Shape.Box, straw, new Vector3(Width, Height, Width), Vector3.Zero);
        foreach (var x in new[] { -0.55f, 0.55f })
            // Their tops stay under the straw on top; level with it, the two would flicker through each other.
            Parts.Add(scene, "Band", cube, Shape.Box, bands, new Vector3(0.16f, Height + 0.02f, Width + 0.03f), new Vector3(x, 0f, 0f));
        StrawTop(scene, cube, Width - 0.06f, Width - 0.06f);
        var tufts = Parts.Lit("straw", "#F7D774");
        for (var i = 0; i < 3; i++)
            Parts.Add(scene, "Tuft", cube, Shape.Box, tufts, new Vector3(0.5f, 0.04f, 0.3f), new Vector3(-0.6f + i * 0.6f, Top, -0.5f + i * 0.45f),
                Parts.Turn(0f, 25f * i, 0f));
    }

    /// <summary>A round bale lying on its side, its rolled faces darker.</summary>
    private static void RoundBale(Scene scene, Transform cube, Material straw)
    {
        var roll = Parts.Turn(0f, 0f, 90f);
        Parts.Add(scene, "Bale", cube, Shape.Cylinder, straw, new Vector3(Height * 1.3f, Width, Width), new Vector3(0f, -0.08f, 0f), roll);
        var face = Parts.Lit("rolled", "#C98B2C");
        foreach (var x in new[] { -1.11f, 1.11f })
        {
            Parts.Add(scene, "Face", cube, Shape.Cylinder, face, new Vector3(Height * 1.2f, 0.02f, Width * 0.92f), new Vector3(x, -0.08f, 0f), roll);
            Parts.Add(scene, "Swirl", cube, Shape.Ring, Parts.Lit("swirl", "#A8721F"), new Vector3(Height * 1.6f, 0.5f, Width * 0.7f), new Vector3(x * 1.01f, -0.08f, 0f), roll);
        }
        Parts.Add(scene, "Flat", cube, Shape.Box, straw, new Vector3(Width, 0.04f, Width * 0.7f), new Vector3(0f, Top - 0.02f, 0f));
        StrawTop(scene, cube, Width - 0.04f, Width * 0.66f);
    }

    /// <summary>Straw laid in strips of two shades across a bale's top, so the top reads as straw, not a flat face.</summary>
    private static void StrawTop(Scene scene, Transform cube, float width, float depth)
    {
        var light = Parts.Lit("straw light", "#F9DD82");
        var dark = Parts.Lit("straw dark", "#E3B346");
        const int strips = 7;
        for (var i = 0; i < strips; i++)
        {
            var z = -depth / 2f + depth * (i + 0.5f) / strips;
            Parts.Add(scene, "Straw", cube, Shape.Box, i % 2 == 0 ? light : dark, new Vector3(width, 0.02f, depth / strips),
                new Vector3(0f, Top + 0.005f, z));
        }
    }

    /// <summary>The moving raft's extras: a mast with a bright sail, and a crate and a barrel of cargo in the raft's trim colours.</summary>
    public static void MovingExtras(Scene scene, Transform block)
    {
        var cube = block.Children.FirstOrDefault(c => c.Owner.Name == VisualName) ?? block;
        Parts.Add(scene, "Mast", cube, Shape.Cylinder, Parts.Lit("mast", "#8D5A3B"), new Vector3(0.08f, 1.6f, 0.08f), new Vector3(0.8f, 1.05f, 0.7f));
        Parts.Add(scene, "Sail", cube, Shape.Cone, Parts.Lit("sail", "#FFD166"), new Vector3(0.9f, 1.3f, 0.05f), new Vector3(0.8f, 1.1f, 0.72f));
        Parts.Add(scene, "Flag", cube, Shape.Box, Parts.Glow("flag", "#E63946"), new Vector3(0.04f, 0.14f, 0.26f), new Vector3(0.8f, 1.85f, 0.84f));
        Cargo(scene, cube);
    }
}
