/*
 * Lays the ground of the cow scenes out of identical pieces. Place turns Build into a template and
 * puts down the first copy; Build passes that same template on to the piece's trigger. Build and
 * its helpers work in the piece's own coordinates: X across the track, Z from 0 to 95 along it,
 * and Y 0 at the solid's top. The scenery comes from fixed tables and from formulas on an index,
 * so it comes out the same on each piece. The helpers share one Kit of materials and hang their
 * parts under the ground object, so moving that object moves the whole piece.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// The cow theme's "Ground": a dirt path under the track, 95 units a piece, whose solid top catches a missed
/// landing, lined with fences, trees, flowers and grazing cows (none of which a ray can hit).
/// </summary>
internal static class CowScenery
{
    public const string GroundName = "Ground";
    /// <summary>
    /// Y is the height of the solid's top, 1.4 below the platforms' centres. Build creates a piece
    /// here at Z 0, and Place then shifts the first one along Z.
    /// </summary>
    public static readonly Vector3 Origin = new(0f, -1.4f, 0f);
    private const float Length = 95f;
    /// <summary>
    /// Distance from a piece's near end to its trigger. FirstPieceZ is derived from it, so changing
    /// it also moves the first piece.
    /// </summary>
    private const float TriggerAlong = 15f;

    /// <summary>Wider than the steering reaches (X ±3.5) so that every miss falls onto the path.</summary>
    public const float PathWidth = 9f;

    /// <summary>
    /// Width of the drawn dirt only; the collider takes its width from PathWidth.
    /// </summary>
    private const float DirtWidth = 5.2f;

    /// <summary>
    /// 4 − 15 = −11, which puts the first trigger at world Z 4, just ahead of the character's start
    /// at Z 0. The piece then covers Z −11 to 84, so its near edge begins behind the camera, which
    /// starts at Z −8.63.
    /// </summary>
    public const float FirstPieceZ = 4f - TriggerAlong;

    /// <summary>
    /// X and Z are local to the piece and Size scales the whole tree. Keep X beyond the fences at
    /// ±5.1 with room for the crown, which reaches 1.1 × Size to either side, and Z between 0 and
    /// 95.
    /// </summary>
    private static readonly (float X, float Z, float Size)[] Trees =
    {
        (-9f, 8f, 1f), (11f, 20f, 1.3f), (-13f, 36f, 1.5f), (9.5f, 50f, 0.9f), (-10f, 66f, 1.2f), (14f, 78f, 1.4f), (-15f, 90f, 1f),
    };
    /// <summary>
    /// Turn is in degrees about the vertical axis; at 0 the cow's head points toward +Z.
    /// </summary>
    private static readonly (float X, float Z, float Turn)[] Cows = { (8f, 34f, 120f), (-8.5f, 74f, -60f), (-19f, 52f, 30f), (21f, 12f, -140f) };

    // Farther out, for the sides a landscape window shows.
    private static readonly (float X, float Z, float Size)[] FarTrees =
    {
        (-22f, 14f, 1.6f), (24f, 42f, 1.8f), (-26f, 70f, 1.5f), (19f, 86f, 1.3f), (-18f, 30f, 1.1f), (28f, 64f, 1.7f),
    };
    private static readonly (float X, float Z, float Size)[] Bushes =
    {
        (-7.2f, 16f, 0.8f), (7.5f, 44f, 1f), (-7f, 58f, 0.9f), (7.8f, 70f, 0.7f), (-12f, 84f, 1.1f), (13f, 28f, 1.2f),
    };
    private static readonly (float X, float Z)[] Haystacks = { (-16f, 22f), (17f, 56f), (-20f, 88f) };
    private static readonly string[] Blossoms = { "#FF6B6B", "#FFFFFF", "#FFD166", "#C77DFF" };

    public static void Place(Scene scene)
    {
        // Build is handed over as a delegate, because it needs the finished template as its own
        // argument.
        var template = RoadPieces.Chain(scene, GroundName, Build);
        var first = scene.Instantiate(template);
        // Build leaves the copy at Z 0, so the shift has to follow Instantiate; X and Y stay those
        // of Origin.
        first.Transform.Position = Origin with { Z = FirstPieceZ };
    }

    private static SceneObject Build(Scene scene, Template self)
    {
        // A new set of materials for each run of Build, shared within that piece only.
        var kit = new Kit();
        var ground = scene.Create(GroundName, Origin);
        ground.AddComponent<StaticScenery>();
        var solid = ground.AddComponent<BoxCollider>();
        solid.Size = new Vector3(PathWidth + 1f, 0.4f, Length);
        // The centre sits half the thickness down and half the length along, so the box spans Y
        // −0.4 to 0, X ±5 and Z 0 to 95, with the object's origin at its near edge.
        solid.Center = new Vector3(0f, -0.2f, Length / 2f);
        // The solid top is wider than the dirt: the grass beside the path catches a miss as well.
        Parts.Draw(ground, Shape.Box, kit.Dirt, new Vector3(DirtWidth, 0.1f, Length), new Vector3(0f, -0.05f, Length / 2f));
        // The piece still stands at Origin at this point, which is why Origin is passed as its
        // position.
        RoadPieces.Trigger<regenRoad1>(scene, ground, Origin, TriggerAlong, self);
        var t = ground.Transform;
        // The ruts rise 0.015 above the dirt's top at Y 0; level with it, the two surfaces would
        // flicker.
        foreach (var x in new[] { -1.1f, 1.1f })
            Parts.Add(scene, "Rut", t, Shape.Box, kit.Rut, new Vector3(0.6f, 0.02f, Length), new Vector3(x, 0.005f, Length / 2f));
        // Each verge is centred on an edge of the dirt and covers X 2.35 to 2.85 on its side,
        // which hides the seam.
        foreach (var x in new[] { -DirtWidth / 2f, DirtWidth / 2f })
            Parts.Add(scene, "Verge", t, Shape.Box, kit.Verge, new Vector3(0.5f, 0.14f, Length), new Vector3(x, -0.02f, Length / 2f));
        // 4.5 + 0.6 = 5.1, just outside the solid's edge at 5.
        foreach (var side in new[] { -1f, 1f }) Fence(scene, t, kit, side * (PathWidth / 2f + 0.6f));
        foreach (var (x, z, size) in Trees) Tree(scene, t, kit, x, z, size);
        foreach (var (x, z, size) in FarTrees) Tree(scene, t, kit, x, z, size);
        foreach (var (x, z, turn) in Cows) Cow(scene, t, kit, x, z, turn);
        foreach (var (x, z, size) in Bushes) Bush(scene, t, kit, x, z, size);
        foreach (var (x, z) in Haystacks) Haystack(scene, t, kit, x, z);
        for (var i = 0; i < 48; i++) Flower(scene, t, kit, i);
        for (var i = 0; i < 40; i++) Tuft(scene, t, kit, i);
        return ground;
    }

    private static void Fence(Scene scene, Transform ground, Kit kit, float x)
    {
        // Posts stand at 2, 11.5 and so on to 87.5, ten in all. The 9.5 step divides the length of
        // 95 evenly, so the spacing carries on across the joint when pieces lie end to end. Keep
        // that ratio if either number changes.
        for (var z = 2f; z < Length; z += 9.5f)
            Parts.Add(scene, "Post", ground, Shape.Box, kit.Fence, new Vector3(0.18f, 1.1f, 0.18f), new Vector3(x, 0.5f, z));
        foreach (var y in new[] { 0.45f, 0.85f })
            Parts.Add(scene, "Rail", ground, Shape.Box, kit.Fence, new Vector3(0.08f, 0.12f, Length), new Vector3(x, y, Length / 2f));
    }

    /// <summary>
    /// Where the <paramref name="i"/>th of the little things strewn on the grass goes: beside the fences, either
    /// side in turn, spread along the piece by a fixed stride (the same on every piece, so nothing is drawn at random).
    /// </summary>
    private static Vector3 Strewn(int i, float stride, float near)
    {
        var side = i % 2 == 0 ? -1f : 1f;
        // The remainder runs from 0 to 52, so X lies between near and near + 8.67. As 37 and 53
        // share no factor, 53 successive indices get 53 different distances. For flower 3, 111 %
        // 53 = 5 and X = 5.8 + 5/6, about 6.63.
        var x = side * (near + (i * 37 % 53) / 6f);
        // The second term shifts each item by 0 to 6 units to break up the even stride, and the
        // final remainder wraps it back onto the piece. Flower 3 lands at 17.7 + 4 = 21.7; flower
        // 47 reaches 279.3 and wraps to 89.3.
        return new Vector3(x, 0.02f, (i * stride + (i * 13 % 7)) % Length);
    }

    /// <summary>A blossom on a short stem with a pale heart.</summary>
    private static void Flower(Scene scene, Transform ground, Kit kit, int i)
    {
        var at = Strewn(i, 5.9f, 5.8f);
        Parts.Add(scene, "Stem", ground, Shape.Cylinder, kit.Leaf, new Vector3(0.05f, 0.3f, 0.05f), at + new Vector3(0f, 0.14f, 0f));
        // Side and colour both follow the index, so even flowers, on the left, take the first and
        // third colours, and odd ones, on the right, the second and fourth.
        Parts.Add(scene, "Flower", ground, Shape.Sphere, kit.Blossom[i % Blossoms.Length], new Vector3(0.3f, 0.16f, 0.3f), at + new Vector3(0f, 0.3f, 0f));
        Parts.Add(scene, "Heart", ground, Shape.Sphere, kit.Heart, new Vector3(0.12f, 0.08f, 0.12f), at + new Vector3(0f, 0.36f, 0f));
    }

    /// <summary>A tuft of three blades leaning apart.</summary>
    private static void Tuft(Scene scene, Transform ground, Kit kit, int i)
    {
        // Starting 7 further on, with another stride, keeps the tufts from following the flowers'
        // pattern.
        var at = Strewn(i + 7, 7.3f, 5.4f);
        var blade = i % 3 == 0 ? kit.LightLeaf : kit.Leaf;
        for (var b = -1; b <= 1; b++)
            Parts.Add(scene, "Blade", ground, Shape.Cone, blade, new Vector3(0.12f, 0.5f - 0.1f * Math.Abs(b), 0.12f),
                at + new Vector3(b * 0.1f, 0.22f, 0f), Parts.Turn(0f, 0f, b * -22f));
    }

    private static void Tree(Scene scene, Transform ground, Kit kit, float x, float z, float size)
    {
        var tree = scene.Create("Tree", new Vector3(x, 0f, z), ground);
        // The scale also stretches the children's offsets, so the numbers below are for size 1: a
        // top at 3.8 becomes 5.7 at size 1.5.
        tree.Transform.LocalScale = new Vector3(size);
        var t = tree.Transform;
        // The light comes from the upper left and in front: the shade falls right and back of the trunk.
        Parts.Add(scene, "Shade", t, Shape.Disc, kit.Shade, new Vector3(2.6f, 1f, 2.2f), new Vector3(0.5f, 0.015f, 0.4f));
        Parts.Add(scene, "Trunk", t, Shape.Cylinder, kit.Bark, new Vector3(0.4f, 1.6f, 0.4f), new Vector3(0f, 0.8f, 0f));
        // The crown starts at 1.3, below the trunk's top at 1.6, so no gap shows between them.
        Parts.Add(scene, "Crown", t, Shape.Sphere, kit.Leaf, new Vector3(2.2f, 2f, 2.2f), new Vector3(0f, 2.3f, 0f));
        Parts.Add(scene, "Top", t, Shape.Sphere, kit.LightLeaf, new Vector3(1.4f), new Vector3(0.3f, 3.1f, -0.2f));
    }

    /// <summary>A round bush of two greens.</summary>
    private static void Bush(Scene scene, Transform ground, Kit kit, float x, float z, float size)
    {
        var bush = scene.Create("Bush", new Vector3(x, 0f, z), ground);
        bush.Transform.LocalScale = new Vector3(size);
        Parts.Add(scene, "Shade", bush.Transform, Shape.Disc, kit.Shade, new Vector3(1.6f, 1f, 1.3f), new Vector3(0.3f, 0.015f, 0.2f));
        Parts.Add(scene, "Leaves", bush.Transform, Shape.Sphere, kit.Leaf, new Vector3(1.3f, 0.9f, 1.1f), new Vector3(0f, 0.35f, 0f));
        Parts.Add(scene, "Leaves", bush.Transform, Shape.Sphere, kit.LightLeaf, new Vector3(0.8f, 0.7f, 0.8f), new Vector3(0.4f, 0.55f, -0.2f));
    }

    /// <summary>A haystack: a straw drum under a straw cone.</summary>
    private static void Haystack(Scene scene, Transform ground, Kit kit, float x, float z)
    {
        var stack = scene.Create("Haystack", new Vector3(x, 0f, z), ground);
        Parts.Add(scene, "Drum", stack.Transform, Shape.Cylinder, kit.Straw, new Vector3(2.2f, 1.4f, 2.2f), new Vector3(0f, 0.7f, 0f));
        Parts.Add(scene, "Cone", stack.Transform, Shape.Cone, kit.LightStraw, new Vector3(2.4f, 1.4f, 2.4f), new Vector3(0f, 2.1f, 0f));
    }

    /// <summary>A black-and-white cow with a pink snout, grazing.</summary>
    private static void Cow(Scene scene, Transform ground, Kit kit, float x, float z, float turn)
    {
        var cow = scene.Create("Cow", new Vector3(x, 0f, z), ground);
        cow.Transform.LocalRotation = Parts.Turn(0f, turn, 0f);
        var c = cow.Transform;
        Parts.Add(scene, "Body", c, Shape.Box, kit.White, new Vector3(1f, 0.8f, 1.7f), new Vector3(0f, 0.9f, 0f));
        // Slightly wider than the body, so the spot stands 0.01 proud of both flanks; its height
        // stays inside the body's, so it shows only there.
        Parts.Add(scene, "Spot", c, Shape.Box, kit.Black, new Vector3(1.02f, 0.4f, 0.5f), new Vector3(0f, 1f, 0.3f));
        Parts.Add(scene, "Spot", c, Shape.Box, kit.Black, new Vector3(1.02f, 0.3f, 0.4f), new Vector3(0f, 0.8f, -0.5f));
        Parts.Add(scene, "Head", c, Shape.Box, kit.White, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0f, 0.75f, 1.1f));
        Parts.Add(scene, "Snout", c, Shape.Box, kit.Pink, new Vector3(0.5f, 0.28f, 0.2f), new Vector3(0f, 0.6f, 1.45f));
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Add(scene, "Horn", c, Shape.Cone, kit.Horn, new Vector3(0.12f, 0.25f, 0.12f), new Vector3(side * 0.22f, 1.15f, 1.05f));
            // The head's front face is at Z 1.4, so the eyes are centred just in front of it.
            Parts.Add(scene, "Eye", c, Shape.Sphere, kit.Black, new Vector3(0.08f), new Vector3(side * 0.16f, 0.85f, 1.41f));
            foreach (var along in new[] { -0.6f, 0.6f })
                Parts.Add(scene, "Leg", c, Shape.Box, kit.White, new Vector3(0.22f, 0.55f, 0.22f), new Vector3(side * 0.32f, 0.28f, along));
        }
    }

    /// <summary>The materials of one piece, shared by its parts.</summary>
    private sealed class Kit
    {
        public readonly Material Dirt = new("path", Color.Hex("#7A5C3A")) { Pattern = SurfacePattern.Dirt };
        public readonly Material Rut = Parts.Lit("rut", "#6A4E30");
        public readonly Material Verge = Parts.Lit("verge", "#6DBE55");
        public readonly Material Fence = Parts.Lit("fence", "#FFF8EC");
        public readonly Material Bark = Parts.Lit("bark", "#8A5A36");
        public readonly Material Leaf = Parts.Lit("leaf", "#4FA64A");
        public readonly Material LightLeaf = Parts.Lit("light leaf", "#6CC45A");
        public readonly Material White = Parts.Lit("cow white", "#FAFAF5");
        public readonly Material Black = Parts.Lit("cow black", "#2B2B33");
        public readonly Material Pink = Parts.Lit("snout", "#F4A6B5");
        public readonly Material Horn = Parts.Lit("horn", "#EFE3C8");
        public readonly Material Straw = Parts.Lit("stack straw", "#E9B84A");
        public readonly Material LightStraw = Parts.Lit("stack top", "#F7D774");
        public readonly Material Shade = Parts.Lit("shade", "#5E9E48");
        public readonly Material Heart = Parts.Lit("blossom heart", "#FFF3B0");
        /// <summary>
        /// Keeps the order and length of Blossoms, which Flower relies on when it picks an index by
        /// Blossoms.Length.
        /// </summary>
        public readonly Material[] Blossom = Array.ConvertAll(Blossoms, hex => Parts.Lit("blossom", hex));
    }
}
