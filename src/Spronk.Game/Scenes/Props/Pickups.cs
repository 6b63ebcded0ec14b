using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>The effects a platform carries (foam ring, gem, landing puff) and the character's blob shadow.</summary>
internal static class Pickups
{
    private const float GemHeight = 1.05f;

    /// <summary>The landing ring: white foam at sea, a ring of chaff on the meadow.</summary>
    public static Transform JumpRing(Scene scene, Theme theme, Transform root)
    {
        var ring = scene.Create("jumpEffect", new Vector3(0f, PlatformShapes.Top + 0.04f, 0f), root);
        var color = theme == Theme.Boat ? Color.White.WithAlpha(0.75f) : Color.Hex("#FFF1C1").WithAlpha(0.7f);
        Parts.Draw(ring, Shape.Ring, new Material("landing ring", color) { Unlit = true }, new Vector3(0.9f, 0.4f, 0.9f));
        return ring.Transform;
    }

    /// <summary>A cut cyan gem with a white glint, spinning and bobbing above the platform.</summary>
    public static SceneObject Diamond(Scene scene, Transform root)
    {
        var gem = scene.Create("diamond", new Vector3(0f, GemHeight, 0f), root);
        Parts.Draw(gem, Shape.Gem, Parts.Lit("gem", "#4CE0FF"), new Vector3(0.55f, 0.6f, 0.55f));
        Parts.Add(scene, "Glint", gem.Transform, Shape.Gem, Parts.Glow("glint", "#FFFFFF"), new Vector3(0.16f, 0.14f, 0.16f),
            new Vector3(-0.08f, 0.14f, -0.12f));
        var sparkle = scene.Create("Sparkle", new Vector3(0f, GemHeight, 0f), root);
        // Cyan shards of the gem itself thrown wide, with gold glints among them: they read from the camera's height.
        var burst = Burst(sparkle, "shards", "#7DF0FF", Shape.Gem, 18, 5f, 0.6f, 0.3f, -6f, 0.9f);
        Second(burst, "glints", "#FFE27A", Shape.Gem, 10, 3.2f, 0.2f, 1.3f);
        var flash = Parts.Add(scene, "Flash", sparkle.Transform, Shape.Sphere,
            new Material("pickup flash", Color.White.WithAlpha(0.85f)) { Unlit = true }, new Vector3(1f), Vector3.Zero);
        flash.SetActive(false);
        var glint = sparkle.AddComponent<GemGlint>();
        glint.gem = gem;
        glint.sparkle = burst;
        glint.flash = flash;
        glint.restHeight = GemHeight;
        return gem;
    }

    /// <summary>
    /// The landing puff: foam thrown flat over the raft with a few droplets higher up at sea; straw chips and a low
    /// ring of dust on the meadow, both kinds in the one burst the run plays.
    /// </summary>
    public static ParticleEmitter LandingParticles(Scene scene, Theme theme, Transform root)
    {
        var sfx = scene.Create("SFX", new Vector3(0f, PlatformShapes.Top + 0.1f, 0f), root);
        if (theme == Theme.Boat)
        {
            var foam = Burst(sfx, "foam", "#F2FDFF", Shape.Sphere, 16, 3.6f, 0.5f, 0.2f, -7f, 0.45f);
            return Second(foam, "droplets", "#8FE9F7", Shape.Sphere, 10, 4.8f, 0.11f, 1.5f);
        }
        var straw = Burst(sfx, "straw", "#F7D774", Shape.Box, 14, 3.2f, 0.55f, 0.15f, -5f, 1f);
        return Second(straw, "dust", "#D9C49A", Shape.Sphere, 12, 2.4f, 0.26f, 0.25f);
    }

    private static ParticleEmitter Burst(SceneObject obj, string name, string hex, Shape shape, int count, float speed,
        float life, float size, float gravity, float rise)
    {
        var burst = obj.AddComponent<ParticleEmitter>();
        burst.Material = Parts.Glow(name, hex);
        burst.Shape = shape;
        burst.BurstCount = count;
        burst.Speed = speed;
        burst.Lifetime = life;
        burst.Size = size;
        burst.Gravity = gravity;
        burst.Rise = rise;
        return burst;
    }

    private static ParticleEmitter Second(ParticleEmitter burst, string name, string hex, Shape shape, int count, float speed,
        float size, float rise)
    {
        burst.SecondCount = count;
        burst.SecondMaterial = Parts.Glow(name, hex);
        burst.SecondShape = shape;
        burst.SecondSpeed = speed;
        burst.SecondSize = size;
        burst.SecondRise = rise;
        return burst;
    }

    // The cue and the shadow are drawn this far above their objects, over the straw and tufts on a bale's top:
    // level with them, the two would flicker through each other. Their objects stay where they always were, so
    // replays recorded before still match at every checkpoint.
    private const float OverStraw = 0.015f;

    /// <summary>The blob that grows as the character comes down, one unit across at its fullest.</summary>
    public static SceneObject LandingCue(Scene scene, out Material material)
    {
        var cue = scene.Create("Landing cue", new Vector3(0f, PlatformShapes.Top + 0.015f, 0f));
        material = new Material("landing cue", new Color(0.05f, 0.1f, 0.2f, 0.3f)) { Unlit = true };
        Parts.Draw(cue, Shape.Disc, material, new Vector3(1f, 1f, 1f)).Lift = OverStraw;
        var edge = Parts.Add(scene, "Soft edge", cue.Transform, Shape.Disc, new Material("landing cue edge", new Color(0.05f, 0.1f, 0.2f, 0.08f)) { Unlit = true },
            new Vector3(1.35f, 1f, 1.35f), new Vector3(0f, -0.004f, 0f));
        edge.GetComponent<ShapeRenderer>()!.Lift = OverStraw;
        return cue;
    }

    /// <summary>A soft blob: a faint wide disc under a darker core (scaled 0.08 at rest by the run).</summary>
    public static Transform Shadow(Scene scene)
    {
        var shadow = scene.Create("Shadow", new Vector3(0f, PlatformShapes.Top + 0.02f, 0f));
        shadow.Transform.LocalScale = new Vector3(0.08f);
        Parts.Draw(shadow, Shape.Disc, new Material("shadow", new Color(0.05f, 0.1f, 0.2f, 0.18f)) { Unlit = true }, new Vector3(12f, 1f, 12f)).Lift = OverStraw;
        var core = Parts.Add(scene, "Core", shadow.Transform, Shape.Disc, new Material("shadow core", new Color(0.05f, 0.1f, 0.2f, 0.22f)) { Unlit = true },
            new Vector3(8f, 1f, 8f), new Vector3(0f, 0.05f, 0f));
        core.GetComponent<ShapeRenderer>()!.Lift = OverStraw;
        return shadow.Transform;
    }
}
