using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Desktop.Input;

/// <summary>
/// The window's mouse, touches, keys and first gamepad, sampled at the start of each frame. A scripted source (the input file,
/// the built-in player) replaces the mouse, keys and pad but still sees the window's real size.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    {
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down), (Key.Tab, KeyboardKey.Tab), (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
    };

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    {
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    };

    /// <summary>Gamepad slots looked at; the first one plugged in steers.</summary>
    private const int PadSlots = 4;

    private readonly IInputSource? scripted;
    private Touch[] touches = new Touch[4];

    public WindowInput(IInputSource? scripted) => this.scripted = scripted;

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>The window lost the focus just before this frame.</summary>
    public bool FocusLost { get; set; }

    public void Sample(InputState state, World world)
    {
        state.ScreenWidth = Width;
        state.ScreenHeight = Height;
        state.FocusLost = FocusLost;
        if (scripted is not null)
        {
            scripted.Sample(state, world);
            return;
        }
        SampleTouches(state);
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || state.TouchCount > 0;
        state.PointerPosition = state.TouchCount > 0 ? state.Touches[0].Position : Raylib.GetMousePosition();
        foreach (var (key, raylib) in Keys) state.SetKey(key, Raylib.IsKeyDown(raylib));
        SamplePad(state.Pad);
    }

    /// <summary>Looked up every frame, so a pad plugged in mid-run steers at once and one pulled out is seen at once.</summary>
    private static void SamplePad(Gamepad pad)
    {
        var slot = -1;
        for (var i = 0; i < PadSlots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        pad.Connected = slot >= 0;
        if (slot < 0) return;
        foreach (var (button, raylib) in Buttons) pad.SetButton(button, Raylib.IsGamepadButtonDown(slot, raylib));
        pad.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX));
        pad.SetAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
    }

    private void SampleTouches(InputState state)
    {
        var count = Raylib.GetTouchPointCount();
        // Without a touch screen raylib mirrors the held mouse as touch 0; the mouse path covers that.
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left)) count = 0;
        if (count > touches.Length) touches = new Touch[count];
        for (var i = 0; i < count; i++) touches[i] = new Touch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        state.SetTouches(new ReadOnlySpan<Touch>(touches, 0, count));
    }
}
