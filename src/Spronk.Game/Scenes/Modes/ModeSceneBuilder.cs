using System.Numerics;
using Spronk.Engine.Audio;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Scenes.GameOver;
using Tallbeck.Spronk.Scenes.Props;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>Builds a mode scene from its description: character, camera, platforms, labels, sounds and panel.</summary>
internal static class ModeSceneBuilder
{
    /// <summary>The character stands on the platforms' surface (blocks 0.5 high at Y 0, a body of radius 0.4).</summary>
    private const float CharacterHeight = 0.65f;

    /// <summary>
    /// High enough and tilted (about 25°) so the platform landed on sits in the lower third and every platform
    /// ahead is in view clear of the fog; the distance behind is the run's own.
    /// </summary>
    private static readonly Vector3 CameraOffset = new(0f, 7f, -8.63f);
    private static readonly Vector3 CameraLooksAt = new(0f, 0f, 6.4f);

    public static void Build(Scene scene, ModeScenePlan plan)
    {
        var theme = plan.Theme;
        Look.Scenery(scene, theme);
        scene.Create("FpsLimiter").AddComponent<FpsLimiter>();
        var manager = scene.Create("GameManager");
        // Jumps and chimes stray up to 6 % in pitch, so the same sound every bounce does not drone.
        manager.AddComponent<AudioSource>().PitchJitter = 0.06f;
        var player = Character(scene, plan, out var characters);
        var camera = Camera(scene);
        var feel = player.Owner.AddComponent<BounceFeel>();
        feel.looks = characters;
        var nudge = camera.Owner.AddComponent<CameraNudge>();
        nudge.feel = feel;
        var miss = player.Owner.AddComponent<MissFeel>();
        miss.feel = feel;
        miss.splash = Look.MissSplash(scene, theme);
        miss.surface = Look.MissSurface(theme);
        if (theme == Theme.Cow)
        {
            // The drawn body drops onto the ground; the poof and the sink fit in the second before the game over.
            miss.water = false;
            miss.sinkDepth = 1.3f;
            miss.sinkSeconds = 0.35f;
            miss.slowSeconds = 0.2f;
        }
        nudge.miss = miss;
        var shadow = Look.Shadow(scene);
        Look.LandingCue(scene, player, shadow, miss);
        var hud = ModeHud.Build(scene, plan.AddCountdown is not null, plan.Mode.IsChallenge);
        var material = Look.PlatformMaterial(theme);
        var failPanel = FailPanelBuilder.Build(scene, plan);

        var run = plan.AddController(manager);
        miss.run = run;
        run.Audio = Music(scene, theme);
        run.titleText = hud.Title;
        run.bestScoreText = hud.BestScore;
        run.pointText = hud.Point;
        run.diamondText = hud.Diamond;
        run.tutoAtStart = hud.Hint;
        run.shadow = shadow;
        run.playerchar = characters;
        run.colors = Look.PlatformColors(theme);
        run.platformPrefab = Templates(plan, material);
        run.plateformMaterial = material;
        run.soundJump = ModeSounds.Jump;
        run.soundFall = ModeSounds.Fall;
        run.soundDiamond = ModeSounds.Diamond;
        run.camGame = camera;
        run.FailPanel = failPanel;
        // The fail contact: anything tagged "Fail" the character bumps into brings up the panel.
        player.Owner.AddComponent<PlayerFail>().FailPanel = failPanel;
        if (plan.SpeedBounceInSeconds is { } pace) run.speedBounceInSeconds = pace;
        if (hud.Timer is { } timer) Countdown(plan, run, timer, failPanel).bonus = hud.TimerBonus!;
        if (hud.SpeedChip is { } chip) chip.GetComponent<SpeedChip>()!.run = run;
        failPanel.GetComponent<NewBestCheer>()!.run = run;
        hud.Diamond.Owner.Transform.Parent!.Owner.GetComponent<HudPops>()!.run = run;
        failPanel.AddComponent<HideWhileShown>().hidden = hud.Row;
        BestMarkerProps.Build(scene, theme, run);
    }

    private static Transform Character(Scene scene, ModeScenePlan plan, out List<SceneObject> characters)
    {
        var root = scene.Create("Player", new Vector3(0f, CharacterHeight, 0f));
        root.Tag = "Player";
        root.AddComponent<SphereCollider>().Radius = 0.4f;
        if (plan.Mode.IsCow)
        {
            root.AddComponent<Animator>().Animation = new Tumble(root.Transform, Look.CharacterFeetHeight);
            root.AddComponent<Rigidbody>().UseGravity = false;
        }
        characters = new List<SceneObject>(4);
        for (var i = 0; i < 4; i++)
        {
            // Untagged: the root is the one "Player", the transform the bounce moves, whatever character rides it.
            var character = scene.Create("Character" + (i + 1), root.Transform);
            Look.Character(scene, i, character.Transform);
            character.SetActive(false);
            characters.Add(character);
        }
        return root.Transform;
    }

    private static Camera Camera(Scene scene)
    {
        var obj = scene.Create("Main Camera", CameraOffset);
        obj.Transform.LocalRotation = global::Spronk.Engine.Rendering.Camera.LookRotation(CameraOffset, CameraLooksAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // The sideways follow. The run still sets the camera's Z on every forward step, after the follow's
        // frame update, and both put it 8.63 behind the character, so they never disagree.
        obj.AddComponent<SmoothCamera2D>();
        return camera;
    }

    private static AudioSource Music(Scene scene, Theme theme)
    {
        var source = scene.Create("Music").AddComponent<AudioSource>();
        source.Clip = ModeSounds.Music(theme);
        source.Loop = true;
        source.Volume = 0.4f;
        return source;
    }

    private static List<Template> Templates(ModeScenePlan plan, Material material)
    {
        var templates = new List<Template>();
        for (var look = 0; look < Look.PlatformLooks(plan.Theme); look++)
        {
            var index = look;
            templates.Add(new Template("Platform" + look, s => PlatformRoot(s, plan, index, material)));
        }
        ExtraPlatforms.Add(plan, (s, look) => PlatformRoot(s, plan, look, material), templates);
        return templates;
    }

    /// <summary>A platform copy: the behaviour on the root, the block that rays hit and the effects as children.</summary>
    private static SceneObject PlatformRoot(Scene scene, ModeScenePlan plan, int look, Material material)
    {
        var root = scene.Create("Platform");
        var platform = plan.AddPlatform(root);
        platform.cube = Look.PlatformBlock(scene, plan.Theme, look, root.Transform, material);
        platform.cubeLook = Look.PlatformLook(platform.cube);
        platform.jumpEffect = Look.JumpRing(scene, plan.Theme, root.Transform);
        platform.diamond = Look.Diamond(scene, root.Transform);
        platform.SFX = Look.LandingParticles(scene, plan.Theme, root.Transform);
        return root;
    }

    private static CountdownCues Countdown(ModeScenePlan plan, RunController run, Label timer, SceneObject failPanel)
    {
        var countdown = plan.AddCountdown!(timer.Owner);
        countdown.timerUI = timer;
        countdown.GameOverPanel = failPanel;
        countdown.countDownStartValue = plan.CountdownStart;
        run.timetrialText = timer.Owner;
        var cues = timer.Owner.AddComponent<CountdownCues>();
        cues.countdown = countdown;
        return cues;
    }
}
