using Raylib_cs;
using Spronk.Engine.Core;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Tells the world while the window is away (a rewarded video waits) and the moment it loses focus or is
/// minimised, which the world reads as input so a run pauses (and its replay pauses at the same frame). Only
/// leaving counts, so a window that never had focus (a virtual display without a window manager) is neither
/// held paused nor taken for away.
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

    /// <summary>Call once per frame, before the world's frame: true in the frame the focus went.</summary>
    public bool Update()
    {
        var away = IsAway;
        everFocused |= !away;
        world.HasFocus = !away || !everFocused;
        var lost = away && !wasAway;
        wasAway = away;
        return lost;
    }
}
