using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Desktop.Input;

/// <summary>
/// The window's mouse, touches and keys, sampled at the start of each frame. A scripted source (the input file,
/// the built-in player) replaces the mouse and keys but still sees the window's real size.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    {
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
    };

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
