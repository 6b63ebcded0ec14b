namespace Spronk.Desktop.Input;

/// <summary>
/// Counts the left-button clicks the window's own state never showed. The window keeps only whether the button
/// is down at each poll, so a press and release that both come between two polls (a touchpad's tap, a quick
/// click) leave no trace there; the display's raw button events see every one. Each raw press is owed a press
/// of the window's; once both sides are at rest, whatever is still owed was lost. The raw events are read after
/// the window's poll, so they are never behind it: a press the window shows later is still held on the raw side.
/// Being ahead, they may also hold a click whose pointer move the window has not read yet, so a lost click is
/// told one frame after it is found, when the window's pointer has caught up with it.
/// </summary>
internal sealed class LostClicks
{
    private int owed;
    private int found;

    /// <summary>Clicks found lost at the last frame, from the raw presses and what the window showed.</summary>
    /// <param name="rawPresses">Left presses among the raw events read this frame.</param>
    /// <param name="rawHeld">The button is down after the raw events read this frame.</param>
    /// <param name="shownPressed">The window shows the button going down in this frame.</param>
    /// <param name="shownDown">The window shows the button down in this frame.</param>
    public int Update(int rawPresses, bool rawHeld, bool shownPressed, bool shownDown)
    {
        var told = found;
        found = 0;
        owed += rawPresses - (shownPressed ? 1 : 0);
        if (rawHeld || shownDown) return told;
        // A press the window saw but the raw side did not count (it came before the window had the focus)
        // leaves the tally below zero; at rest it starts afresh.
        found = Math.Max(owed, 0);
        owed = 0;
        return told;
    }

    /// <summary>Forgets what is owed and found (the window lost the focus).</summary>
    public void Reset() => owed = found = 0;
}
