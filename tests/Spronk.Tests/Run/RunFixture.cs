using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;

namespace Spronk.Tests.Run;

/// <summary>Mode scenes on the headless host, with a few ways to arrange a landing or a miss.</summary>
internal static class RunFixture
{
    public static GameHarness Load(string scene, IReadOnlyDictionary<string, int>? prefs = null, int seed = 1) =>
        new GameHarness(seed, prefs: prefs).Load(scene);

    public static GameHarness Autoplay(this GameHarness h)
    {
        h.Override = new AutoplayInput();
        return h;
    }

    public static RunController Run(this GameHarness h) => h.Get<RunController>();

    /// <summary>Makes the harness's world current, for calling game code between frames.</summary>
    public static WorldScope Enter(this GameHarness h) => h.World.Enter();

    /// <summary>Steps frame by frame until the condition holds; fails after the limit.</summary>
    public static GameHarness Until(this GameHarness h, Func<bool> done, double maxSeconds = 60)
    {
        var frames = (long)(maxSeconds * 60);
        for (long i = 0; i < frames && !done(); i++) h.Step();
        Assert.True(done(), $"not reached within {maxSeconds} s");
        return h;
    }

    /// <summary>
    /// Starts the run with every platform out of reach and steps until the game-over card shows. The press is
    /// let go at once, so its release cannot land on a button of the card.
    /// </summary>
    public static GameHarness LoseToTheCard(this GameHarness h)
    {
        h.Step();
        h.MovePlatformsAway();
        h.Press(0.5f, 0.9f).Step().Release();
        return h.Until(() => h.Run().FailPanel.ActiveSelf, 4);
    }

    /// <summary>
    /// Puts every platform out of reach, so the next ground check finds no platform; a swaying boat stops swaying,
    /// or its tween would bring it back.
    /// </summary>
    public static void MovePlatformsAway(this GameHarness h)
    {
        foreach (var p in h.Run().Platforms)
        {
            h.World.Tweens.Stop(p.Transform);
            p.Transform.Position = p.Transform.Position with { X = 100f };
        }
    }

    /// <summary>Hides whatever lies under the track besides the platforms (the cow "Ground"), so a miss finds nothing.</summary>
    public static void ClearGround(this GameHarness h)
    {
        foreach (var o in h.Scene.Objects)
            if (o.Name == "Ground") o.SetActive(false);
    }

    /// <summary>The cow ground strip below the track; the scene's own if it has one.</summary>
    public static SceneObject EnsureGround(this GameHarness h)
    {
        var ground = h.Find("Ground");
        if (ground is { ActiveInHierarchy: true } && ground.GetComponent<Collider>() is not null) return ground;
        ground = h.Scene.Create("Ground", new Vector3(0f, -1.4f, 200f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 600f);
        return ground;
    }

    /// <summary>A platform of the mode under the whole track, so that every bounce lands.</summary>
    public static void FloorUnderTrack<TPlatform>(this GameHarness h) where TPlatform : RunPlatform, new()
    {
        var scene = h.Scene;
        scene.BeginBuild();
        // Its root stands far ahead, so it is never behind the camera and never recycled.
        var root = scene.Create("Floor", new Vector3(0f, -0.5f, 5000f));
        var platform = root.AddComponent<TPlatform>();
        var block = scene.Create("cube", Vector3.Zero, root.Transform);
        block.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.2f, 10000f);
        platform.cube = block.Transform;
        platform.jumpEffect = scene.Create("jumpEffect", root.Transform).Transform;
        platform.diamond = scene.Create("diamond", root.Transform);
        platform.SFX = scene.Create("SFX", root.Transform).AddComponent<Spronk.Engine.Rendering.ParticleEmitter>();
        scene.EndBuild();
    }
}
