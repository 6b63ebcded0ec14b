/*
 * Drives the menus through the focus alone, with a keyboard or a gamepad. Choose compares the
 * centre of the focused rectangle with that of the wanted button, sends one step through Nav, and
 * repeats until the wanted button holds the focus, then presses it. Nav only turns a command into
 * a key or pad button tap, so where a step lands is up to the game under test.
 */
using System.Numerics;
using Spronk.Engine.Input;
using Spronk.Engine.UI;
using Spronk.Tests.Support;

namespace Spronk.Tests.Input;

/// <summary>A player with only a keyboard or only a gamepad: moves the focus toward a button as a person would, and presses.</summary>
internal static class Hands
{
    public static string? Focused(this GameHarness h) => h.World.Ui.Focus.Focused?.Owner.Name;

    public static GameHarness Nav(this GameHarness h, InputDevice device, NavCommand command)
    {
        if (device == InputDevice.Keyboard)
        {
            return h.Tap(command switch
            {
                NavCommand.Up => Key.Up,
                NavCommand.Down => Key.Down,
                NavCommand.Left => Key.Left,
                NavCommand.Right => Key.Right,
                NavCommand.Next => Key.Tab,
                NavCommand.Press => Key.Enter,
                _ => Key.Escape,
            });
        }
        return h.Tap(command switch
        {
            NavCommand.Up => PadButton.DpadUp,
            NavCommand.Down => PadButton.DpadDown,
            NavCommand.Left => PadButton.DpadLeft,
            NavCommand.Right => PadButton.DpadRight,
            NavCommand.Next => PadButton.RightShoulder,
            NavCommand.Press => PadButton.South,
            _ => PadButton.East,
        });
    }

    /// <summary>Steps the focus toward the named button with arrows or the d-pad, then presses it.</summary>
    public static GameHarness Choose(this GameHarness h, InputDevice device, string button)
    {
        // With no focus ring showing, one Down goes out first, outside the twelve steps allowed
        // below. The loop needs a focused button to measure from.
        if (!h.World.Ui.Focus.RingVisible) h.Nav(device, NavCommand.Down);
        for (var i = 0; i < 12 && h.Focused() != button; i++)
        {
            var from = h.Focused();
            var d = Centre(h, button) - Centre(h, from!);
            // Centres less than 10 units apart in height count as one row. For d = (120, -40) the
            // step is Up; once d is (120, -4) it is Right.
            var across = MathF.Abs(d.Y) < 10f;
            h.Nav(device, across ? (d.X < 0 ? NavCommand.Left : NavCommand.Right) : (d.Y < 0 ? NavCommand.Up : NavCommand.Down));
            Assert.True(h.Focused() != from, $"the focus is stuck on {from} on the way to {button}");
        }
        Assert.Equal(button, h.Focused());
        return h.Nav(device, NavCommand.Press);
    }

    private static Vector2 Centre(GameHarness h, string name)
    {
        var box = h.Find(name)!.GetComponent<UiRect>()!.Layout();
        return new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
    }
}
