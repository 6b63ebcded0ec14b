using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Tallbeck.Spronk.Autoplay;

/// <summary>
/// A built-in player: it presses at once and holds the pointer where the character must aim to come down on
/// the platform ahead by the end of the bounce. In a scene without a run it leaves the pointer alone.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private const float Sensitivity = 7f;
    private const float ScreenHalfRange = Sensitivity / 2f;

    private RunController? controller;
    private readonly Touch[] touch = new Touch[1];

    public void Sample(InputState state, World world)
    {
        var run = Find(world);
        if (run is null || run.isGameOver)
        {
            state.PointerHeld = false;
            state.SetTouches(ReadOnlySpan<Touch>.Empty);
            return;
        }
        var x = PointerWorldX(run, world);
        var pixel = new Vector2((x / Sensitivity + 0.5f) * state.ScreenWidth, state.ScreenHeight * 0.75f);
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
    private static float PointerWorldX(RunController run, World world)
    {
        var player = run.Player.Position;
        var platformX = PlatformXAt(run, run.posZTarget) ?? player.X;
        var dt = Math.Max(world.Time.DeltaTime, 1e-4f);
        var speed = 8f / (2f * run.speedBounceInSeconds);
        var frames = Math.Max(1f, (run.posZTarget - player.Z) / (speed * dt));
        var keep = MathF.Pow(1f - Math.Clamp(dt * 4f, 0f, 1f), frames);
        var aim = keep >= 0.999f ? platformX : (platformX - player.X * keep) / (1f - keep);
        return Math.Clamp(aim, -ScreenHalfRange, ScreenHalfRange);
    }

    private static float? PlatformXAt(RunController run, float z)
    {
        var platforms = run.Platforms;
        for (var i = 0; i < platforms.Count; i++)
        {
            var p = platforms[i].Transform.Position;
            if (MathF.Abs(p.Z - z) < 1f) return p.X;
        }
        return null;
    }
}
