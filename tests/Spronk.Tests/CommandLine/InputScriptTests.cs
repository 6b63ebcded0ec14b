/*
 * Checks the text format of scripted input, one event to a line with a frame number first. Parse
 * turns lines held in memory into a list, or returns null with an error naming the line. Open
 * checks a whole file first and then yields its events one at a time, and the last test compares
 * it with Parse to show that both read the same events.
 */
using Spronk.Desktop.CommandLine;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;

namespace Spronk.Tests.CommandLine;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_event_kind_is_read_and_comments_are_skipped()
    {
        // The lines vary in spacing: leading and trailing blanks, a tab, and a comment touching
        // the word before it. Key and button names match whatever their case, as escape and south
        // show.
        var events = InputScript.Parse([
            "# warm-up", "", "3 down 0.25 0.75   # press", "  4 move 1 0 ", "5 up#release", "6 click 0.5 0.5", "7\tkey-down escape", "8 key-up F11",
            "9 pad-axis LeftX -0.75", "10 pad-down south", "11 pad-up DpadLeft",
        ], out var error);

        Assert.Null(error);
        Assert.Equal(
        [
            new InputEvent(3, InputEventKind.Down, 0.25f, 0.75f), new InputEvent(4, InputEventKind.Move, 1f, 0f),
            new InputEvent(5, InputEventKind.Up), new InputEvent(6, InputEventKind.Click, 0.5f, 0.5f),
            new InputEvent(7, InputEventKind.KeyDown, Key: Key.Escape), new InputEvent(8, InputEventKind.KeyUp, Key: Key.F11),
            new InputEvent(9, InputEventKind.PadAxis, -0.75f, Axis: PadAxis.LeftX),
            new InputEvent(10, InputEventKind.PadDown, Button: PadButton.South),
            new InputEvent(11, InputEventKind.PadUp, Button: PadButton.DpadLeft),
        ], events);
    }

    /// <summary>
    /// Names such as 4 and Escape,RightAlt are listed because .NET enum parsing accepts numbers and
    /// comma lists, which a script must not. Decimal commas are refused, and control characters are
    /// escaped in the message so that they cannot act on a terminal.
    /// </summary>
    [Theory]
    [InlineData("down 0.5 0.5", "is not a frame number")]
    [InlineData("-1 up", "is not a frame number")]
    [InlineData("3", "expected")]
    [InlineData("3 tap 0.5 0.5", "unknown event 'tap'")]
    [InlineData("3 down 0.5", "needs x and y")]
    [InlineData("3 down 1.5 0.5", "from 0 to 1")]
    [InlineData("3 move 0,5 0,5", "from 0 to 1")]
    [InlineData("3 up now", "takes nothing")]
    [InlineData("3 key-down Shift", "unknown key 'Shift'")]
    [InlineData("3 key-down 4", "unknown key '4'")]
    [InlineData("3 key-down Escape,RightAlt", "unknown key 'Escape,RightAlt'")]
    [InlineData("3 key-down Escape RightAlt", "needs one key name")]
    [InlineData("3 down 0.5 0.5 0.5 0.5", "too many words")]
    [InlineData("0 up", "frame 0 comes after frame 1")]
    [InlineData("3 tap\u001b[31m\u0007", "unknown event 'tap\\x1B[31m\\x07'")]
    [InlineData("3 pad-down Triangle", "unknown pad button 'Triangle'")]
    [InlineData("3 pad-down 1", "unknown pad button '1'")]
    [InlineData("3 pad-up", "needs one button name")]
    [InlineData("3 pad-axis RightX 0.5", "unknown pad axis 'RightX'")]
    [InlineData("3 pad-axis LeftX 1.5", "from -1 to 1")]
    [InlineData("3 pad-axis LeftX NaN", "from -1 to 1")]
    [InlineData("3 pad-axis LeftX", "needs an axis and a value")]
    public void A_bad_line_is_refused_with_its_number(string line, string reason)
    {
        // A valid first line puts the bad one at number 2 and gives the frame 0 case an earlier
        // frame to fall behind.
        Assert.Null(InputScript.Parse(["1 up", line], out var error));
        Assert.StartsWith("input line 2", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_line_over_4_KB_is_refused_with_its_number_and_a_short_excerpt_of_what_it_holds()
    {
        var line = "7 " + new string('x', 5000) + "\u0001";

        Assert.Null(InputScript.Parse(["1 up", "# fine", line], out var error));

        // The skipped comment still counts as a line, so the number matches what an editor shows.
        // The line has 5003 characters, yet the message stays under 200.
        Assert.StartsWith("input line 3 is longer than 4096 characters ('7 xxx", error);
        Assert.True(error!.Length < 200, error);
    }

    [Fact]
    public void A_file_is_checked_whole_at_start_then_streamed_in_order()
    {
        using var folder = new Storage.TempFolder();
        var path = folder.File("input.txt");
        // Mixed line endings, a blank line, two events in one frame and no final newline are all
        // legal.
        File.WriteAllText(path, "2 down 0.5 0.5 # hold\r\n\r\n9 key-down Space\n9 key-up Space\n12 up");

        var stream = InputScript.Open(path, out var error);

        Assert.Null(error);
        var events = new List<InputEvent>();
        while (stream!.MoveNext()) events.Add(stream.Current);
        Assert.Equal(InputScript.Parse(File.ReadAllLines(path), out _), events);

        // The file passes its check and is moved away before the first read; the stream then
        // simply ends instead of throwing.
        var removed = InputScript.Open(path, out _)!;
        File.Move(path, path + ".gone");
        Assert.False(removed.MoveNext());
        File.Move(path + ".gone", path);

        File.AppendAllText(path, "\n13 up\n" + new string('#', 10_000));
        Assert.Null(InputScript.Open(path, out error));
        Assert.StartsWith("input line 7 is longer", error);
    }
}
