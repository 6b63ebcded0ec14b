using System.Numerics;
using Spronk.Engine.Application;
using Spronk.Engine.Input;

namespace Spronk.Engine.Replays;

/// <summary>
/// Everything a world read from its input in one frame, and the real step the frame used: what a replay keeps
/// so the frame can happen again. The player's settings are here because they decide where a click lands.
/// </summary>
public struct InputRecord
{
    /// <summary>Touches a frame keeps; more fingers than this are not recorded.</summary>
    public const int MaxTouches = 10;

    /// <summary>Axes of the pad a frame keeps.</summary>
    public const int PadAxisCount = 6;

    /// <summary>Real seconds the frame advanced the world by.</summary>
    public float Step;

    /// <summary>Screen size in pixels the frame saw.</summary>
    public int ScreenWidth, ScreenHeight;

    /// <summary>Left button or finger down.</summary>
    public bool PointerHeld;

    /// <summary>Pointer position in pixels from the top-left corner.</summary>
    public Vector2 Pointer;

    /// <summary>Held keys as bits numbered by <see cref="Key"/> (0 to 63, then 64 to 127).</summary>
    public ulong KeysLow, KeysHigh;

    /// <summary>The window lost the focus in this frame.</summary>
    public bool FocusLost;

    /// <summary>Fingers on the screen; the first <see cref="TouchCount"/> of <see cref="Touches"/> count.</summary>
    public int TouchCount;

    /// <summary>See <see cref="TouchCount"/>.</summary>
    public TouchSlots Touches;

    /// <summary>Held pad buttons as bits.</summary>
    public uint PadButtons;

    /// <summary>Pad axes, from -1 to 1 (triggers from 0 to 1).</summary>
    public PadAxisSlots PadAxes;

    /// <summary>The player's UI scale, which moves every button.</summary>
    public float UiScale;

    /// <summary>The player's reduced-motion switch, which changes what the game animates.</summary>
    public bool ReducedMotion;

    /// <summary>Reads the state a frame sampled.</summary>
    public static void Capture(ref InputRecord record, InputState input, PlayerSettings settings, float step)
    {
        record.Step = step;
        record.ScreenWidth = input.ScreenWidth;
        record.ScreenHeight = input.ScreenHeight;
        record.PointerHeld = input.PointerHeld;
        record.Pointer = input.PointerPosition;
        input.HeldKeyMask(out record.KeysLow, out record.KeysHigh);
        record.FocusLost = input.FocusLost;
        var touches = input.Touches;
        record.TouchCount = Math.Min(touches.Count, MaxTouches);
        for (var i = 0; i < record.TouchCount; i++) record.Touches[i] = touches[i];
        record.UiScale = settings.UiScale;
        record.ReducedMotion = settings.ReducedMotion;
    }

    /// <summary>Puts the recorded state back, as an input source would have sampled it.</summary>
    public readonly void ApplyTo(InputState input, PlayerSettings settings)
    {
        input.ScreenWidth = ScreenWidth;
        input.ScreenHeight = ScreenHeight;
        input.PointerHeld = PointerHeld;
        input.PointerPosition = Pointer;
        input.SetHeldKeyMask(KeysLow, KeysHigh);
        input.FocusLost = FocusLost;
        input.SetTouches(((ReadOnlySpan<Touch>)Touches)[..TouchCount]);
        settings.UiScale = UiScale;
        settings.ReducedMotion = ReducedMotion;
    }
}
