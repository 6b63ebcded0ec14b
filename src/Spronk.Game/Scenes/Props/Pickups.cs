using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>The effects a platform carries (foam ring, gem, landing puff) and the character's blob shadow.</summary>
internal static class Pickups
{
    private const float GemHeight = 1.05f;

    public static Transform JumpRing(Scene scene, Transform root)
    {
        var ring = scene.Create("jumpEffect", new Vector3(0f, PlatformShapes.Top + 0.04f, 0f), root);
        Parts.Draw(ring, Shape.Ring, new Material("foam", Color.White.WithAlpha(0.75f)) { Unlit = true }, new Vector3(0.9f, 0.4f, 0.9f));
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
        var burst = sparkle.AddComponent<ParticleEmitter>();
        burst.Material = Parts.Glow("sparkle", "#BDF4FF");
        burst.BurstCount = 16;
        burst.Speed = 3.2f;
        burst.Lifetime = 0.55f;
        burst.Size = 0.12f;
        burst.Gravity = -2f;
        var glint = sparkle.AddComponent<GemGlint>();
        glint.gem = gem;
        glint.sparkle = burst;
        glint.restHeight = GemHeight;
        return gem;
    }

    public static ParticleEmitter LandingParticles(Scene scene, Transform root)
    {
        var sfx = scene.Create("SFX", new Vector3(0f, PlatformShapes.Top + 0.1f, 0f), root);
        var puff = sfx.AddComponent<ParticleEmitter>();
        puff.Material = Parts.Glow("splash", "#F2FDFF");
        puff.BurstCount = 14;
        puff.Speed = 3.4f;
        puff.Lifetime = 0.45f;
        puff.Size = 0.16f;
        return puff;
    }

    /// <summary>A soft blob: a faint wide disc under a darker core (scaled 0.08 at rest by the run).</summary>
    public static Transform Shadow(Scene scene)
    {
        var shadow = scene.Create("Shadow", new Vector3(0f, PlatformShapes.Top + 0.02f, 0f));
        shadow.Transform.LocalScale = new Vector3(0.08f);
        Parts.Draw(shadow, Shape.Disc, new Material("shadow", new Color(0.05f, 0.1f, 0.2f, 0.18f)) { Unlit = true }, new Vector3(12f, 1f, 12f));
        Parts.Add(scene, "Core", shadow.Transform, Shape.Disc, new Material("shadow core", new Color(0.05f, 0.1f, 0.2f, 0.22f)) { Unlit = true },
            new Vector3(8f, 1f, 8f), new Vector3(0f, 0.05f, 0f));
        return shadow.Transform;
    }
}
