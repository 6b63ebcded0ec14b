using Raylib_cs;
using Spronk.Engine.Core;
using Tallbeck.Spronk;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Pauses a run when the window loses focus or is minimised, and tells the world while it is away (a rewarded
/// video waits). Only leaving counts, so a window that never had focus (a virtual display without a window
/// manager) is neither held paused nor taken for away.
/// </summary>
internal sealed class FocusPause
{
    private readonly World world;
    private bool wasAway;
    private bool everFocused;

    public FocusPause(World world)
    {
        this.world = world;
        wasAway = IsAway;
    }

    private static bool IsAway => !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();

    /// <summary>Call once per frame, before the world's frame.</summary>
    public void Update()
    {
        var away = IsAway;
        everFocused |= !away;
        world.HasFocus = !away || !everFocused;
        if (away && !wasAway) PauseMenu.PauseRun(world);
        wasAway = away;
    }
}
