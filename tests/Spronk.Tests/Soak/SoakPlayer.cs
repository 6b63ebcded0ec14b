using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;

namespace Spronk.Tests.Soak;

/// <summary>
/// The autoplay until the run has scored a chosen number of points, then a player who steers hard away from
/// the platform ahead, so every run ends after about that many landings.
/// </summary>
internal sealed class SoakPlayer : IInputSource
{
    private readonly AutoplayInput autoplay = new();

    public int LandingsBeforeMiss { get; set; }

    public void Sample(InputState state, World world)
    {
        autoplay.Sample(state, world);
        var run = world.Scenes.HasActive ? world.Scenes.Active.FindBehaviour<RunController>() : null;
        if (run is null || run.isGameOver || run.point < LandingsBeforeMiss) return;
        var ahead = PlatformXAt(run, run.posZTarget) ?? 0f;
        // The far edge of the window sends the character to the side away from the platform.
        var x = ahead > 0f ? 0f : state.ScreenWidth;
        state.PointerHeld = true;
        state.PointerPosition = new Vector2(x, state.ScreenHeight * 0.75f);
    }

    private static float? PlatformXAt(RunController run, float z)
    {
        foreach (var p in run.Platforms)
            if (MathF.Abs(p.Transform.Position.Z - z) < 1f) return p.Transform.Position.X;
        return null;
    }
}
