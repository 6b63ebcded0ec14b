using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Engine.Maths;

namespace Tallbeck.Spronk.Autoplay;

/// <summary>
/// A built-in player: it presses at once and holds the pointer where the character must aim to come down on
/// the platform ahead by the end of the bounce. In a scene without a run, after the game over and while the
/// game is paused it lets go, so a click on a card (by a script over it) is a fresh press.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private const float Sensitivity = RunController.SwipeSensibility;
    private const float ScreenHalfRange = Sensitivity / 2f;

    private RunController? controller;
    private readonly Touch[] touch = new Touch[1];

    // The platform aimed at in the previous frame, to see whether it moves (the swaying raft does).
    private Transform? tracked;
    private float trackedX;
    private long trackedFrame;

    public void Sample(InputState state, World world)
    {
        var run = Find(world);
        if (run is null || run.isGameOver || world.Paused)
        {
            state.PointerHeld = false;
            state.SetTouches(ReadOnlySpan<Touch>.Empty);
            return;
        }
        var x = PointerWorldX(run, world);
        // Whole pixels, as a mouse reports them: a replay of an autoplayed run is then as small as a player's.
        var pixel = new Vector2(MathF.Round((x / Sensitivity + 0.5f) * state.ScreenWidth), MathF.Round(state.ScreenHeight * 0.75f));
        state.PointerHeld = true;
        state.PointerPosition = pixel;
        if (world.App.IsMobilePlatform)
        {
            touch[0] = new Touch(0, pixel);
            state.SetTouches(touch);
        }
    }

    private RunController? Find(World world)
    {
        if (controller is not null && !controller.IsDestroyed) return controller;
        controller = world.Scenes.HasActive ? world.Scenes.Active.FindBehaviour<RunController>() : null;
        return controller;
    }

    /// <summary>
    /// Steering closes a fixed share of the gap each frame, so aim past the platform by just enough that the
    /// character arrives over it when the bounce ends.
    /// </summary>
    private float PointerWorldX(RunController run, World world)
    {
        var player = run.Player.Position;
        var dt = Math.Max(world.Time.DeltaTime, 1e-4f);
        var speed = RunController.PlatformSpacing / (2f * run.speedBounceInSeconds);
        var frames = Math.Max(1f, (run.posZTarget - player.Z) / (speed * dt));
        var platformX = PredictedPlatformX(run, world, frames * dt) ?? player.X;
        var keep = PortableMath.Pow(1f - Math.Clamp(dt * RunController.SteerRate, 0f, 1f), frames);
        var aim = keep >= 0.999f ? platformX : (platformX - player.X * keep) / (1f - keep);
        return Math.Clamp(aim, -ScreenHalfRange, ScreenHalfRange);
    }

    /// <summary>Where the platform ahead will stand at touchdown, carrying on the way it moved last frame.</summary>
    private float? PredictedPlatformX(RunController run, World world, float secondsLeft)
    {
        var platform = PlatformAt(run, run.posZTarget);
        if (platform is null) return null;
        var x = platform.Position.X;
        var frame = world.Time.FrameCount;
        var moved = platform == tracked && frame == trackedFrame + 1 ? x - trackedX : 0f;
        tracked = platform;
        trackedX = x;
        trackedFrame = frame;
        return x + moved / Math.Max(world.Time.DeltaTime, 1e-4f) * secondsLeft;
    }

    private static Transform? PlatformAt(RunController run, float z)
    {
        var platforms = run.Platforms;
        for (var i = 0; i < platforms.Count; i++)
        {
            var t = platforms[i].Transform;
            if (MathF.Abs(t.Position.Z - z) < 1f) return t;
        }
        return null;
    }
}
