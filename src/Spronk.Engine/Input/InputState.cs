using System.Numerics;

namespace Spronk.Engine.Input;

/// <summary>
/// Input as sampled for the current frame. Positions are pixels from the window's top-left corner, on a
/// screen of <see cref="ScreenWidth"/> × <see cref="ScreenHeight"/> pixels.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> previous = new();
    private readonly List<Touch> touches = new();
    private bool wasPointerHeld;
    private int previousWidth = 540, previousHeight = 960;

    /// <summary>Width of the window, or of the virtual screen, in pixels.</summary>
    public int ScreenWidth { get; set; } = 540;
    /// <summary>Height of the window, or of the virtual screen, in pixels.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>The window's size differs from the frame before (a resize, fullscreen on or off).</summary>
    public bool ScreenChanged => ScreenWidth != previousWidth || ScreenHeight != previousHeight;

    /// <summary>Left mouse button or a finger is down during this frame.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Where the mouse or the first finger is, in pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerPressed => PointerHeld && !wasPointerHeld;

    /// <summary>The pointer came up in this frame (a click ends here).</summary>
    public bool PointerReleased => !PointerHeld && wasPointerHeld;

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The window lost the focus in this frame (the host's pause); false in every other frame.</summary>
    public bool FocusLost { get; set; }

    /// <summary>The first gamepad.</summary>
    public Gamepad Pad { get; } = new();

    /// <summary>The steering target that every device feeds.</summary>
    public Steering Steering { get; } = new();

    /// <summary>The fingers on the screen this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>How many fingers are on the screen this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Whether <paramref name="key"/> is down this frame.</summary>
    public bool IsKeyHeld(Key key) => held.Count != 0 && held.Contains(key);

    /// <summary>Whether <paramref name="key"/> went down in this frame.</summary>
    public bool IsKeyPressed(Key key) => IsKeyHeld(key) && !previous.Contains(key);

    /// <summary>Sets whether <paramref name="key"/> is down this frame (for hosts and scripts).</summary>
    public void SetKey(Key key, bool down)
    {
        if (down) held.Add(key);
        else held.Remove(key);
    }

    /// <summary>Held keys as bits numbered by <see cref="Key"/>: 0 to 63 in the first word, 64 to 127 in the second.</summary>
    public void HeldKeyMask(out ulong low, out ulong high)
    {
        low = 0;
        high = 0;
        foreach (var key in held)
        {
            var bit = (int)key;
            if (bit < 64) low |= 1UL << bit;
            else if (bit < 128) high |= 1UL << (bit - 64);
        }
    }

    /// <summary>Holds exactly the keys of a mask made by <see cref="HeldKeyMask"/>.</summary>
    public void SetHeldKeyMask(ulong low, ulong high)
    {
        held.Clear();
        for (var bit = 0; low != 0; bit++, low >>= 1)
            if ((low & 1) != 0) held.Add((Key)bit);
        for (var bit = 64; high != 0; bit++, high >>= 1)
            if ((high & 1) != 0) held.Add((Key)bit);
    }

    /// <summary>Replaces this frame's fingers (for hosts and scripts).</summary>
    public void SetTouches(ReadOnlySpan<Touch> now)
    {
        touches.Clear();
        foreach (var t in now) touches.Add(t);
    }

    /// <summary>Called by the host before sampling: remembers last frame's state for edges.</summary>
    public void BeginSample()
    {
        wasPointerHeld = PointerHeld;
        (previousWidth, previousHeight) = (ScreenWidth, ScreenHeight);
        FocusLost = false;
        Pad.BeginSample();
        previous.Clear();
        foreach (var k in held) previous.Add(k);
    }

    internal void EndSample()
    {
        Pad.EndSample();
        if (PointerPressed) PressPosition = PointerPosition;
    }
}
