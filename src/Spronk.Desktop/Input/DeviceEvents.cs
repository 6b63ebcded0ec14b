using Raylib_cs;

namespace Spronk.Desktop.Input;

/// <summary>
/// What the keyboard and the left button did since the last frame, read once a frame right after the window's
/// poll, for everything in the window that reacts to a press (the game's input, the window's own keys, a watched
/// replay's keys). A key's presses come from the window's queue of pressed keys, so a key pressed and let go
/// between two frames still counts; the left button's come from its state and the clicks that state lost
/// (<see cref="LostClicks"/>).
/// </summary>
internal sealed class DeviceEvents : IDisposable
{
    private const int KeyCodes = 512;

    private readonly byte[] keyPresses = new byte[KeyCodes];
    private readonly List<int> pressed = new(16);
    private readonly LostClicks lost = new();
    private RawButtons? raw;
    private bool rawOpened;
    private bool wasFocused;

    /// <summary>Left-button presses since the last frame, the lost ones included.</summary>
    public int MousePresses { get; private set; }

    /// <summary>Presses of <paramref name="key"/> since the last frame, released or not.</summary>
    public int KeyPresses(KeyboardKey key) => (uint)key < KeyCodes ? keyPresses[(int)key] : 0;

    /// <summary>The key went down at least once since the last frame.</summary>
    public bool Pressed(KeyboardKey key) => KeyPresses(key) > 0;

    /// <summary>Reads this frame's presses; call once a frame, with the window open.</summary>
    public void Sample()
    {
        foreach (var key in pressed) keyPresses[key] = 0;
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key >= KeyCodes) continue;
            if (keyPresses[key] == 0) pressed.Add(key);
            if (keyPresses[key] < byte.MaxValue) keyPresses[key]++;
        }
        var shownPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        MousePresses = (shownPressed ? 1 : 0) + LostClicks(shownPressed);
    }

    public void Dispose() => raw?.Dispose();

    private int LostClicks(bool shownPressed)
    {
        if (!rawOpened)
        {
            rawOpened = true;
            raw = RawButtons.Open();
        }
        if (raw is null) return 0;
        var focused = Raylib.IsWindowFocused();
        var presses = raw.Drain();
        // Only presses on the window count: one that gave it the focus, or fell on its frame or on another window,
        // was never the game's.
        var counted = focused && wasFocused && Raylib.IsCursorOnScreen() ? presses : 0;
        wasFocused = focused;
        if (!focused) lost.Reset();
        return lost.Update(counted, raw.Held, shownPressed, Raylib.IsMouseButtonDown(MouseButton.Left));
    }
}
