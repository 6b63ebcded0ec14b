using Spronk.Desktop.Input;

namespace Spronk.Tests.Input;

public class LostClicksTests
{
    /// <summary>
    /// Frames as the window sees them, each "raw presses, raw held (H), the window shows a press (P), the window
    /// shows the button down (D)", and the clicks told lost at each frame.
    /// </summary>
    public static TheoryData<string, string> Frames() => new()
    {
        { "1--- 0---", "01" },              // a click wholly between two polls: told once the window's pointer caught up
        { "1HPD 0--D 0---", "000" },        // an ordinary click, seen by both at once
        { "1H-- 0-PD 0---", "000" },        // the raw press came before the window's poll read it
        { "1H-- 0--- 0---", "001" },        // press and release fell in one of the window's polls
        { "2--- 0---", "02" },              // a double tap inside one poll
        { "0-PD 0--- 1--- 0---", "0001" },  // a press the raw side missed (before the focus) owes nothing later
        { "1HPD 1HPD 0---", "000" },        // let go and pressed again between two frames: the window saw the second
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Only_presses_the_window_never_showed_are_lost(string frames, string lost)
    {
        var clicks = new LostClicks();
        var told = "";
        foreach (var f in frames.Split(' ')) told += clicks.Update(f[0] - '0', f[1] == 'H', f[2] == 'P', f[3] == 'D');
        Assert.Equal(lost, told);
    }
}
