using Spronk.Engine.Input;

namespace Spronk.Engine.UI;

/// <summary>
/// A held arrow, Tab, d-pad direction, shoulder or stick lean keeps moving the focus, as desktop menus do: one step at the
/// press, then after a short delay a steady step, so a long list is crossed without tapping.
/// </summary>
internal sealed class NavRepeat
{
    /// <summary>Held this long (real seconds) before the first repeat.</summary>
    public const float Delay = 0.4f;

    /// <summary>Real seconds between repeats after the delay.</summary>
    public const float Interval = 0.12f;

    private NavCommand held;
    private float heldFor;

    /// <summary>This frame's command: the edge itself, or a repeat of the direction still held.</summary>
    public NavCommand Next(NavCommand pressed, InputState input, float realStep)
    {
        if (pressed is NavCommand.Up or NavCommand.Down or NavCommand.Left or NavCommand.Right or NavCommand.Next
            or NavCommand.Previous)
        {
            held = pressed;
            heldFor = 0f;
            return pressed;
        }
        if (pressed != NavCommand.None || held == NavCommand.None || !StillHeld(held, input))
        {
            Reset();
            return pressed;
        }
        var before = heldFor;
        heldFor += realStep;
        return Repeats(before) < Repeats(heldFor) ? held : NavCommand.None;
    }

    public void Reset()
    {
        held = NavCommand.None;
        heldFor = 0f;
    }

    /// <summary>How many repeats are due after holding for <paramref name="time"/>.</summary>
    private static int Repeats(float time) => time < Delay ? 0 : 1 + (int)((time - Delay) / Interval);

    private static bool Leans(Gamepad pad, float axis, int direction) => pad.Connected && axis * direction >= Gamepad.MenuThreshold;

    private static bool StillHeld(NavCommand direction, InputState input)
    {
        var pad = input.Pad;
        return direction switch
        {
            NavCommand.Up => input.IsKeyHeld(Key.Up) || pad.IsHeld(PadButton.DpadUp) || Leans(pad, pad.LeftY, -1),
            NavCommand.Down => input.IsKeyHeld(Key.Down) || pad.IsHeld(PadButton.DpadDown) || Leans(pad, pad.LeftY, 1),
            NavCommand.Left => input.IsKeyHeld(Key.Left) || pad.IsHeld(PadButton.DpadLeft) || Leans(pad, pad.LeftX, -1),
            NavCommand.Right => input.IsKeyHeld(Key.Right) || pad.IsHeld(PadButton.DpadRight) || Leans(pad, pad.LeftX, 1),
            NavCommand.Next or NavCommand.Previous => input.IsKeyHeld(Key.Tab)
                ? (direction == NavCommand.Previous) == (input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift))
                : pad.IsHeld(direction == NavCommand.Next ? PadButton.RightShoulder : PadButton.LeftShoulder),
            _ => false,
        };
    }
}
