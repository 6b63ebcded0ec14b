using Spronk.Desktop.CommandLine;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;

namespace Spronk.Tests.CommandLine;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_event_kind_is_read_and_comments_are_skipped()
    {
        var events = InputScript.Parse([
            "# warm-up", "", "3 down 0.25 0.75", "  4 move 1 0 ", "5 up", "6 click 0.5 0.5", "7 key-down escape", "8 key-up F11",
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
    [InlineData("3 pad-down Triangle", "unknown pad button 'Triangle'")]
    [InlineData("3 pad-down 1", "unknown pad button '1'")]
    [InlineData("3 pad-up", "needs one button name")]
    [InlineData("3 pad-axis RightX 0.5", "unknown pad axis 'RightX'")]
    [InlineData("3 pad-axis LeftX 1.5", "from -1 to 1")]
    [InlineData("3 pad-axis LeftX NaN", "from -1 to 1")]
    [InlineData("3 pad-axis LeftX", "needs an axis and a value")]
    public void A_bad_line_is_refused_with_its_number(string line, string reason)
    {
        Assert.Null(InputScript.Parse(["1 up", line], out var error));
        Assert.StartsWith("input line 2", error);
        Assert.Contains(reason, error);
    }
}
