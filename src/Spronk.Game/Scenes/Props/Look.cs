using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// The visual pieces the mode scenes are dressed with. Each returns what the scripts need a handle on; the
/// mode scene builders attach the scripts and set their fields, this class only decides how things look
/// (the scenery's own motion, the drifting surface, the swaying rafts and the gem's glint, comes with it).
/// </summary>
public static class Look
{
    /// <summary>
    /// Sky, fog, light, the sea or meadow with its side scenery and the first road piece of the chain that
    /// renews it (the cow theme's pieces are its "Ground").
    /// </summary>
    public static void Scenery(Scene scene, Theme theme)
    {
        Surroundings.Sky(scene, theme);
        if (theme == Theme.Boat)
        {
            Surroundings.Sea(scene);
            BoatScenery.Place(scene);
        }
        else
        {
            Surroundings.Meadow(scene);
            CowScenery.Place(scene);
        }
        PlatformShapes.StartPad(scene, theme);
    }

    /// <summary>Visual children of character <paramref name="index"/> (0 to 3) under its root.</summary>
    public static void Character(Scene scene, int index, Transform root) => Characters.Build(scene, index, root);

    /// <summary>The burst where a missed character meets the sea or the ground (hidden until a miss plays it).</summary>
    public static Splash MissSplash(Scene scene, Theme theme) => Splashes.Build(scene, theme);

    /// <summary>World height of what a missed character meets: the sea, or the top of the "Ground".</summary>
    public static float MissSurface(Theme theme) => theme == Theme.Boat ? Surroundings.SeaLevel : CowScenery.Origin.Y;

    /// <summary>Height of a character's feet under its root: the edge the cow-theme tumble tips over.</summary>
    public const float CharacterFeetHeight = Characters.FeetHeight;

    /// <summary>The material all platforms of a theme share, and the colours of the colour change.</summary>
    public static Material PlatformMaterial(Theme theme) =>
        new("platform", theme == Theme.Boat ? Color.Hex("#F4A259") : Color.Hex("#F2C14E")) { Varies = true };

    public static List<Color> PlatformColors(Theme theme) =>
        theme == Theme.Boat ? new() { Color.Hex("#FFC15E"), Color.Hex("#F4A259") } : new() { Color.Hex("#C98B2C") };

    /// <summary>Number of platform looks of a theme.</summary>
    public static int PlatformLooks(Theme theme) => PlatformShapes.Looks(theme);

    /// <summary>
    /// The visible block of a platform under <paramref name="root"/>, carrying the non-trigger collider the
    /// ground check's ray hits (a child of the root, as the check expects). Returns the block (the "cube").
    /// </summary>
    public static Transform PlatformBlock(Scene scene, Theme theme, int look, Transform root, Material material)
    {
        var block = PlatformShapes.Block(scene, theme, look, root, material);
        if (theme == Theme.Boat) PlatformShapes.Foam(scene, block);
        return block;
    }

    /// <summary>The sail and the motor of the moving raft, on its block. Call it after <see cref="PlatformBlock"/>.</summary>
    public static void MovingPlatformExtras(Scene scene, SceneObject root)
    {
        var cube = root.Transform.Children.FirstOrDefault(c => c.Owner.Name == "cube") ?? root.Transform;
        PlatformShapes.MovingExtras(scene, cube);
    }

    /// <summary>The drawn parts of a block made by <see cref="PlatformBlock"/>.</summary>
    public static Transform PlatformLook(Transform block) =>
        block.Children.First(c => c.Owner.Name == PlatformShapes.VisualName);

    /// <summary>The flat landing ring (its scale is tweened from 0 to (3, 0.3, 3)).</summary>
    public static Transform JumpRing(Scene scene, Theme theme, Transform root) => Pickups.JumpRing(scene, theme, root);

    /// <summary>The diamond pick-up above a platform: it spins and bobs, and sparkles when it is taken.</summary>
    public static SceneObject Diamond(Scene scene, Transform root) => Pickups.Diamond(scene, root);

    /// <summary>The landing puff of the theme.</summary>
    public static ParticleEmitter LandingParticles(Scene scene, Theme theme, Transform root) =>
        Pickups.LandingParticles(scene, theme, root);

    /// <summary>The blob under the character that grows as it comes down, following <paramref name="target"/>.</summary>
    public static void LandingCue(Scene scene, Transform target, Transform runShadow, MissFeel miss)
    {
        var cue = Pickups.LandingCue(scene, out var material);
        var grow = cue.AddComponent<GrowingShadow>();
        grow.target = target;
        grow.runShadow = runShadow;
        grow.miss = miss;
        grow.material = material;
    }

    /// <summary>The round soft shadow under the character (scaled 0.08 at rest by the run).</summary>
    public static Transform Shadow(Scene scene) => Pickups.Shadow(scene);
}
