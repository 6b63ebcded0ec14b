using System.Numerics;
using Spronk.Engine.Core;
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

    /// <summary>The window is away (no focus): a rewarded video waits.</summary>
    public bool Away;

    /// <summary>A pad is plugged in.</summary>
    public bool PadConnected;

    /// <summary>Held pad buttons as bits numbered by <see cref="PadButton"/>.</summary>
    public uint PadButtons;

    /// <summary>Pad axes numbered by <see cref="PadAxis"/>, from -1 to 1; the rest is room for more axes.</summary>
    public PadAxisSlots PadAxes;

    /// <summary>The player's UI scale, which moves every button.</summary>
    public float UiScale;

    /// <summary>The player's reduced-motion switch, which changes what the game animates.</summary>
    public bool ReducedMotion;

    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    /// <summary>Reads the state a frame sampled.</summary>
    public static void Capture(ref InputRecord record, World world, float step)
    {
        var input = world.Input;
        var settings = world.PlayerSettings;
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
        record.Away = !world.HasFocus;
        var pad = input.Pad;
        record.PadConnected = pad.Connected;
        record.PadButtons = 0;
        foreach (var button in Buttons)
            if (pad.IsHeld(button)) record.PadButtons |= 1u << (int)button;
        record.PadAxes[(int)PadAxis.LeftX] = pad.LeftX;
        record.PadAxes[(int)PadAxis.LeftY] = pad.LeftY;
    }

    /// <summary>Puts the recorded state back, as an input source would have sampled it.</summary>
    public readonly void ApplyTo(World world)
    {
        var input = world.Input;
        var settings = world.PlayerSettings;
        input.ScreenWidth = ScreenWidth;
        input.ScreenHeight = ScreenHeight;
        input.PointerHeld = PointerHeld;
        input.PointerPosition = Pointer;
        input.SetHeldKeyMask(KeysLow, KeysHigh);
        input.FocusLost = FocusLost;
        input.SetTouches(((ReadOnlySpan<Touch>)Touches)[..TouchCount]);
        settings.UiScale = UiScale;
        settings.ReducedMotion = ReducedMotion;
        world.HasFocus = !Away;
        var pad = input.Pad;
        pad.Connected = PadConnected;
        foreach (var button in Buttons) pad.SetButton(button, (PadButtons & (1u << (int)button)) != 0);
        pad.SetAxis(PadAxis.LeftX, PadAxes[(int)PadAxis.LeftX]);
        pad.SetAxis(PadAxis.LeftY, PadAxes[(int)PadAxis.LeftY]);
    }
}
