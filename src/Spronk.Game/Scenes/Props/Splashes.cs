/*
 * Builds the miss effect once, ahead of use: Build hangs pieces and rings under one root, hands
 * their transforms and materials to the Splash on it, and returns that component with the root
 * switched off. Theme.Boat gets the sea look; any other theme gets dust.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>The burst of a miss: a column of drops and foam rings at sea, a poof of dust and a dust ring on the meadow.</summary>
internal static class Splashes
{
    public static Splash Build(Scene scene, Theme theme)
    {
        var root = scene.Create("Miss splash");
        var splash = root.AddComponent<Splash>();
        var sea = theme == Theme.Boat;
        // One material serves all the pieces, so a change to its colour or alpha shows on every
        // piece at once.
        splash.pieceMaterial = new Material(sea ? "splash drops" : "dust puffs", Color.Hex(sea ? "#EFFFFF" : "#D2BB8C").WithAlpha(0.9f)) { Unlit = true };
        splash.pieces = Pieces(scene, root.Transform, sea ? 18 : 14, splash.pieceMaterial);
        var rings = sea ? 3 : 1;
        splash.ringMaterials = new Material[rings];
        splash.rings = new Transform[rings];
        for (var i = 0; i < rings; i++)
        {
            // A material per ring lets each ring's alpha change without touching the others.
            splash.ringMaterials[i] = new Material("splash ring", Color.Hex(sea ? "#FFFFFF" : "#D8C39A").WithAlpha(0.6f)) { Unlit = true };
            splash.rings[i] = Parts.Add(scene, "Ring", root.Transform, Shape.Ring, splash.ringMaterials[i], new Vector3(1f, 0.35f, 1f), Vector3.Zero).Transform;
        }
        // At sea these fields keep the values Splash itself declares, so changing those defaults
        // alters the sea burst only.
        if (!sea)
        {
            // Dust swells and drifts out low, held back by the air, and thins away.
            splash.rise = 4.5f;
            splash.spread = 1.8f;
            splash.start = 0.35f;
            splash.gravity = 2.5f;
            splash.drag = 3f;
            splash.pieceSize = 0.3f;
            splash.pieceGrowth = 1.6f;
            splash.pieceSeconds = 0.75f;
            splash.pieceAlpha = 0.95f;
            splash.ringSize = 2.6f;
            splash.ringSeconds = 0.5f;
        }
        // Stays hidden until the root is activated.
        root.SetActive(false);
        return splash;
    }

    private static Transform[] Pieces(Scene scene, Transform root, int count, Material material)
    {
        var pieces = new Transform[count];
        for (var i = 0; i < count; i++) pieces[i] = Parts.Add(scene, "Piece", root, Shape.Sphere, material, Vector3.One, Vector3.Zero).Transform;
        return pieces;
    }
}
