using Spronk.Engine.Input;

namespace Spronk.Engine.UI;

/// <summary>
/// Turns this frame's key and pad edges into a navigation command: arrows, Tab and Shift+Tab, the d-pad and the
/// stick move; Enter, Space and south press; Esc and east go back.
/// </summary>
internal static class NavInput
{
    public static NavCommand Read(InputState input)
    {
        if (input.IsKeyPressed(Key.Up)) return NavCommand.Up;
        if (input.IsKeyPressed(Key.Down)) return NavCommand.Down;
        if (input.IsKeyPressed(Key.Left)) return NavCommand.Left;
        if (input.IsKeyPressed(Key.Right)) return NavCommand.Right;
        if (input.IsKeyPressed(Key.Tab))
            return input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift) ? NavCommand.Previous : NavCommand.Next;
        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space)) return NavCommand.Press;
        if (input.IsKeyPressed(Key.Escape)) return NavCommand.Back;
        return ReadPad(input.Pad);
    }

    private static NavCommand ReadPad(Gamepad pad)
    {
        if (pad.IsPressed(PadButton.DpadUp) || pad.StickPushed(PadAxis.LeftY, -1)) return NavCommand.Up;
        if (pad.IsPressed(PadButton.DpadDown) || pad.StickPushed(PadAxis.LeftY, 1)) return NavCommand.Down;
        if (pad.IsPressed(PadButton.DpadLeft) || pad.StickPushed(PadAxis.LeftX, -1)) return NavCommand.Left;
        if (pad.IsPressed(PadButton.DpadRight) || pad.StickPushed(PadAxis.LeftX, 1)) return NavCommand.Right;
        if (pad.IsPressed(PadButton.RightShoulder)) return NavCommand.Next;
        if (pad.IsPressed(PadButton.LeftShoulder)) return NavCommand.Previous;
        if (pad.IsPressed(PadButton.South)) return NavCommand.Press;
        if (pad.IsPressed(PadButton.East)) return NavCommand.Back;
        return NavCommand.None;
    }
}
