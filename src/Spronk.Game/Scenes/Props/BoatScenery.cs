/*
 * Builds the sea scenery beside the boat track as a repeatable stretch and places the first one.
 * Place turns Build into a template through RoadPieces.Chain and instantiates it once; Build makes
 * the root, adds a regenRoad trigger that receives the same template, then walks the tables and
 * calls one builder per entry. The tables hold world X and distance along the piece, which At
 * turns into positions local to a root standing at Origin.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// The boat theme's side scenery, one 140-unit stretch per piece: palm islands, rocks, buoys and bright boats
/// swaying by the track. Nothing here has a collider but the road trigger, so a missed landing finds nothing.
/// </summary>
internal static class BoatScenery
{
    /// <summary>
    /// At subtracts this X and Y, and the root is placed at them, so the two cancel out: an island
    /// listed at X -9.5 gets local X -14.478621 and ends up at -9.5 in the world.
    /// </summary>
    public static readonly Vector3 Origin = new(4.978621f, -0.8850336f, 0f);
    private const float Length = 140f;
    /// <summary>
    /// Place puts the first piece at Z 4 - 33 = -29, which brings its trigger to Z 4, ahead of the
    /// character at Z 0. Another value here shifts the piece, not that trigger point.
    /// </summary>
    private const float TriggerAlong = 33f;

    /// <summary>The first piece starts behind the camera; its trigger sits just ahead of the starting character.</summary>
    public const float FirstPieceZ = 4f - TriggerAlong;

    /// <summary>
    /// Size scales an island about its centre, so a larger one also creeps toward the track: the
    /// shore is 7.6 wide, and at X 10 with size 1.2 its inner edge lies at 10 - 4.56 = 5.44.
    /// </summary>
    private static readonly (float X, float Z, float Size)[] Islands = { (-9.5f, 18f, 1f), (10f, 52f, 1.2f), (-11f, 92f, 1.4f), (9f, 122f, 0.9f) };
    private static readonly (float X, float Z)[] Rocks = { (-6.8f, 38f), (7f, 84f), (-7f, 128f), (6.8f, 8f) };
    private static readonly (float X, float Z)[] Buoys = { (-5.8f, 10f), (5.6f, 30f), (-5.8f, 62f), (5.6f, 96f), (-5.8f, 112f) };
    /// <summary>
    /// A hull's X is Sway plus Offset. The first boat starts at 6 + 2.5 = 8.5 and is at 6 when its
    /// holder reaches 3.5; the second goes from -8 to -5.5. The holders themselves come within the
    /// track's width, so the offsets alone keep the hulls off it.
    /// </summary>
    private static readonly (float Sway, float Offset, float Z, string Hull)[] Boats =
    {
        (6f, 2.5f, 38f, "#FF6B6B"), (1f, -9f, 72f, "#4D96FF"), (6f, 3f, 104f, "#FFD166"), (1f, -9.5f, 136f, "#6BCB77"),
    };

    public static void Place(Scene scene)
    {
        var template = RoadPieces.Chain(scene, "Scenery", Build);
        var first = scene.Instantiate(template);
        // Only Z changes: X and Y must stay Origin's, or everything positioned by At would shift
        // with the root.
        first.Transform.Position = Origin with { Z = FirstPieceZ };
    }

    private static SceneObject Build(Scene scene, Template self)
    {
        var kit = new Kit();
        var piece = scene.Create("Scenery", Origin);
        piece.AddComponent<StaticScenery>();
        RoadPieces.Trigger<regenRoad>(scene, piece, Origin, TriggerAlong, self);
        foreach (var (x, z, size) in Islands) Island(scene, piece.Transform, kit, x, z, size);
        foreach (var (x, z) in Rocks) Rock(scene, piece.Transform, kit, x, z);
        foreach (var (x, z) in Buoys) Buoy(scene, piece.Transform, kit, x, z);
        foreach (var boat in Boats) Boat(scene, piece.Transform, kit, boat.Sway, boat.Offset, boat.Z, boat.Hull);
        return piece;
    }

    /// <summary>A local position on the piece from a world X, a height above the sea and a distance along the piece.</summary>
    private static Vector3 At(float worldX, float aboveSea, float along) =>
        new(worldX - Origin.X, Surroundings.SeaLevel + aboveSea - Origin.Y, along);

    private static void Island(Scene scene, Transform piece, Kit kit, float x, float z, float size)
    {
        // The root lies at sea level, so the parts' Y values are heights above the water before
        // scaling. The sand ball is centred there: 0.7 of its 1.4 shows and the rest is submerged.
        var island = scene.Create("Island", At(x, 0f, z), piece);
        island.Transform.LocalScale = new Vector3(size);
        var t = island.Transform;
        Parts.Add(scene, "Sand", t, Shape.Sphere, kit.Sand, new Vector3(7f, 1.4f, 5.5f), Vector3.Zero);
        Parts.Add(scene, "Shore", t, Shape.Cylinder, kit.Foam, new Vector3(7.6f, 0.04f, 6.1f), new Vector3(0f, 0.02f, 0f));
        Parts.Add(scene, "Grass", t, Shape.Sphere, kit.Grass, new Vector3(4.2f, 1f, 3.4f), new Vector3(0.4f, 0.4f, 0.3f));
        // Both palm feet lie below the grass surface, so the leaning trunks show no gap at their
        // base.
        Palm(scene, t, kit, new Vector3(0.3f, 0.6f, 0f), 8f);
        Palm(scene, t, kit, new Vector3(-1.4f, 0.4f, 0.9f), -14f);
    }

    private static void Palm(Scene scene, Transform island, Kit kit, Vector3 foot, float lean)
    {
        var palm = scene.Create("Palm", foot, island);
        // The palm leans about its foot, because the trunk is 3 high and centred 1.5 up; fronds
        // and coconuts share this transform and tilt along.
        palm.Transform.LocalRotation = Parts.Turn(0f, 0f, lean);
        var p = palm.Transform;
        Parts.Add(scene, "Trunk", p, Shape.Cylinder, kit.Bark, new Vector3(0.28f, 3f, 0.28f), new Vector3(0f, 1.5f, 0f));
        // Five steps of 72° close the circle. Each frond is centred on the trunk, so it reaches
        // out on two sides and five of them make ten tips.
        for (var i = 0; i < 5; i++)
            Parts.Add(scene, "Frond", p, Shape.Sphere, kit.Leaf, new Vector3(2.2f, 0.18f, 0.6f), new Vector3(0f, 3.05f, 0f),
                Parts.Turn(0f, i * 72f, -18f));
        Parts.Add(scene, "Coconuts", p, Shape.Sphere, kit.Bark, new Vector3(0.45f, 0.3f, 0.45f), new Vector3(0f, 2.9f, 0f));
    }

    private static void Rock(Scene scene, Transform piece, Kit kit, float x, float z)
    {
        // The distance along the piece doubles as the turn in degrees, which varies the rocks
        // without another table column: Z 38 gives 266°, Z 8 gives 56°.
        Parts.Add(scene, "Rock", piece, Shape.Sphere, kit.Stone, new Vector3(1.4f, 0.9f, 1.1f), At(x, 0.1f, z), Parts.Turn(0f, z * 7f, 8f));
        Parts.Add(scene, "Pebble", piece, Shape.Sphere, kit.Stone, new Vector3(0.6f, 0.4f, 0.6f), At(x + 0.9f, 0f, z + 0.6f));
        Parts.Add(scene, "Ripple", piece, Shape.Ring, kit.Foam, new Vector3(2.4f, 0.3f, 2.2f), At(x, 0.02f, z));
    }

    private static void Buoy(Scene scene, Transform piece, Kit kit, float x, float z)
    {
        var buoy = scene.Create("Buoy", At(x, 0f, z), piece);
        var b = buoy.Transform;
        // Spans -0.1 to 0.4 around sea level, so its base is under water; the cone, 0.6 high
        // around 0.7, starts exactly at its top.
        Parts.Add(scene, "Float", b, Shape.Cylinder, kit.Red, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(0f, 0.15f, 0f));
        Parts.Add(scene, "Stripe", b, Shape.Cylinder, kit.White, new Vector3(0.62f, 0.14f, 0.62f), new Vector3(0f, 0.2f, 0f));
        Parts.Add(scene, "Top", b, Shape.Cone, kit.Red, new Vector3(0.5f, 0.6f, 0.5f), new Vector3(0f, 0.7f, 0f));
        Parts.Add(scene, "Lamp", b, Shape.Sphere, kit.Lamp, new Vector3(0.16f), new Vector3(0f, 1.05f, 0f));
        Parts.Add(scene, "Ripple", b, Shape.Ring, kit.Foam, new Vector3(1.3f, 0.3f, 1.3f), new Vector3(0f, 0.02f, 0f));
    }

    /// <summary>
    /// A sailing boat. Its sway carries a holder from <paramref name="swayX"/> to X 3.5 and back; the hull sits
    /// <paramref name="offset"/> from the holder, so it rocks well clear of the track.
    /// </summary>
    private static void Boat(Scene scene, Transform piece, Kit kit, float swayX, float offset, float z, string hull)
    {
        var holder = scene.Create("Boat", At(swayX, 0f, z), piece);
        var boat = scene.Create("Hull", new Vector3(offset, 0f, 0f), holder.Transform).Transform;
        // The holder sways; the hull and everything on it move as one.
        boat.Owner.AddComponent<StaticScenery>();
        // Made per boat because the colour comes from the table; the other materials are the
        // piece's shared ones.
        var paint = Parts.Lit("hull", hull);
        Parts.Add(scene, "Keel", boat, Shape.Box, kit.White, new Vector3(1.5f, 0.5f, 3.2f), new Vector3(0f, 0.15f, 0f));
        // Centred on the keel's front end (3.2 / 2 = 1.6), so half of the cylinder juts out as a
        // rounded bow.
        Parts.Add(scene, "Bow", boat, Shape.Cylinder, kit.White, new Vector3(1.5f, 0.5f, 1.5f), new Vector3(0f, 0.15f, 1.6f));
        Parts.Add(scene, "Stripe", boat, Shape.Box, paint, new Vector3(1.54f, 0.16f, 3.24f), new Vector3(0f, 0.3f, 0f));
        Parts.Add(scene, "Cabin", boat, Shape.Box, paint, new Vector3(1f, 0.6f, 1.1f), new Vector3(0f, 0.7f, -0.6f));
        Parts.Add(scene, "Window", boat, Shape.Box, kit.Glass, new Vector3(1.02f, 0.2f, 0.5f), new Vector3(0f, 0.78f, -0.5f));
        Parts.Add(scene, "Mast", boat, Shape.Cylinder, kit.Bark, new Vector3(0.1f, 3f, 0.1f), new Vector3(0f, 1.9f, 0.5f));
        // A cone squashed to 0.06 along the track becomes a flat triangular sail.
        Parts.Add(scene, "Sail", boat, Shape.Cone, kit.Sail, new Vector3(1.6f, 2.5f, 0.06f), new Vector3(0f, 2f, 0.9f));
        Parts.Add(scene, "Wake", boat, Shape.Ring, kit.Foam, new Vector3(2.2f, 0.3f, 4f), new Vector3(0f, 0.02f, 0.2f));
        // The animation gets the holder's transform, not the hull's, so the hull keeps its offset
        // while the holder moves.
        holder.AddComponent<boatanim>().boat = holder.Transform;
    }

    /// <summary>The materials of one piece, shared by its parts.</summary>
    private sealed class Kit
    {
        public readonly Material Sand = Parts.Lit("sand", "#F6D8A0");
        public readonly Material Grass = Parts.Lit("island grass", "#6CCB5F");
        /// <summary>
        /// Also colours the coconuts and the boats' masts, so a change here reaches beyond the
        /// palms.
        /// </summary>
        public readonly Material Bark = Parts.Lit("bark", "#A0724A");
        public readonly Material Leaf = Parts.Lit("palm leaf", "#3FB551");
        public readonly Material Stone = Parts.Lit("stone", "#9AA9B8");
        public readonly Material Red = Parts.Lit("buoy red", "#E63946");
        public readonly Material White = Parts.Lit("white", "#FFFFFF");
        public readonly Material Sail = Parts.Lit("sail", "#FFF8EC");
        public readonly Material Glass = Parts.Lit("glass", "#2D6F8F");
        public readonly Material Lamp = Parts.Glow("lamp", "#FFE66D");
        public readonly Material Foam = new("foam", Color.White.WithAlpha(0.55f)) { Unlit = true };
    }
}
