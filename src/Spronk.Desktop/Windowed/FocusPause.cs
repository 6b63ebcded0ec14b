using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Tells the moment the window loses focus or is minimised; the world reads it as input, and a run pauses.
/// Only the moment of leaving counts, so a window that never had focus (a virtual display without a window
/// manager) is not held paused.
/// </summary>
internal sealed class FocusPause
{
    private bool wasAway;

    public FocusPause() => wasAway = IsAway;

    private static bool IsAway => !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();

    /// <summary>Call once per frame, before the world's frame: true in the frame the focus went.</summary>
    public bool Update()
    {
        var away = IsAway;
        var lost = away && !wasAway;
        wasAway = away;
        return lost;
    }
}
