using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Desktop.Input;

/// <summary>
/// The window's mouse, touches, keys and first gamepad at the start of each frame. Their presses and releases go
/// through an <see cref="InputQueue"/>, so one that came and went between two frames (a quick click, a tapped
/// key) still reaches the game, one frame down and the next up. A scripted source (the input file, the built-in
/// player) replaces the mouse and pad but still sees the window's real size, and the player's keys still count
/// over it: Esc pauses a scripted or autoplayed window as any other.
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

    /// <summary>Presses of one button in a frame that are taken apart; more are too quick for any hand.</summary>
    private const int MaxPresses = 3;

    private readonly IInputSource? scripted;
    private readonly DeviceEvents devices;
    private readonly InputQueue queue = new();
    private readonly bool[] keysDown = new bool[Keys.Length];
    private readonly bool[] buttonsDown = new bool[Buttons.Length];
    private bool mouseDown;
    private Touch[] touches = new Touch[4];

    public WindowInput(IInputSource? scripted, DeviceEvents devices)
    {
        this.scripted = scripted;
        this.devices = devices;
    }

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>The window lost the focus just before this frame.</summary>
    public bool FocusLost { get; set; }

    public void Sample(InputState state, World world)
    {
        state.ScreenWidth = Width;
        state.ScreenHeight = Height;
        state.FocusLost = FocusLost;
        QueueKeys();
        if (scripted is not null)
        {
            queue.Deliver(state);
            scripted.Sample(state, world);
            return;
        }
        SampleTouches(state);
        QueueMouse();
        QueuePad(state.Pad);
        queue.Deliver(state);
        state.PointerHeld = queue.PointerHeld || state.TouchCount > 0;
        state.PointerPosition = state.TouchCount > 0 ? state.Touches[0].Position : queue.PointerPosition;
    }

    private void QueueKeys()
    {
        Span<bool> changes = stackalloc bool[2 * MaxPresses + 1];
        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, raylib) = Keys[i];
            var down = Raylib.IsKeyDown(raylib);
            foreach (var change in Changes(keysDown[i], down, devices.KeyPresses(raylib), changes)) queue.Key(key, change);
            keysDown[i] = down;
        }
    }

    private void QueueMouse()
    {
        Span<bool> changes = stackalloc bool[2 * MaxPresses + 1];
        queue.PointerMove(Raylib.GetMousePosition());
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach (var change in Changes(mouseDown, down, devices.MousePresses, changes))
        {
            if (change) queue.PointerDown(Raylib.GetMousePosition());
            else queue.PointerUp();
        }
        mouseDown = down;
    }

    /// <summary>
    /// Looked up every frame, so a pad plugged in mid-run steers at once and one pulled out is seen at once. A pad
    /// is read as it stands at each poll, so only its changes from frame to frame can be queued.
    /// </summary>
    private void QueuePad(Gamepad pad)
    {
        var slot = -1;
        for (var i = 0; i < PadSlots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        pad.Connected = slot >= 0;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = slot >= 0 && Raylib.IsGamepadButtonDown(slot, Buttons[i].Raylib);
            if (down != buttonsDown[i]) queue.Pad(Buttons[i].Pad, down);
            buttonsDown[i] = down;
        }
        if (slot < 0) return;
        pad.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX));
        pad.SetAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
    }

    /// <summary>
    /// The changes that take a button from how it was at the last frame to how it is now through the presses seen
    /// in between, in order: a release before each press that finds it down, and the last state if it differs.
    /// </summary>
    private static ReadOnlySpan<bool> Changes(bool was, bool now, int presses, Span<bool> into)
    {
        var count = 0;
        var down = was;
        for (var i = 0; i < Math.Min(presses, MaxPresses); i++)
        {
            if (down) into[count++] = false;
            into[count++] = true;
            down = true;
        }
        if (down != now) into[count++] = now;
        return into[..count];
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
