namespace Spronk.Engine.Input;

/// <summary>
/// The first gamepad as sampled for this frame. The host (or a script) fills it, so everything that reads a pad
/// runs headless as well.
/// </summary>
public sealed class Gamepad
{
    /// <summary>How far the stick must lean before it counts as a direction for menus.</summary>
    public const float MenuThreshold = 0.5f;

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] previous = new bool[ButtonCount];
    private bool wasConnected;
    private float previousX, previousY;

    /// <summary>A pad is plugged in during this frame.</summary>
    public bool Connected { get; set; }

    /// <summary>The left stick across, −1 (left) to 1 (right).</summary>
    public float LeftX { get; private set; }

    /// <summary>The left stick up and down, −1 (up) to 1 (down).</summary>
    public float LeftY { get; private set; }

    /// <summary>The pad was plugged in during this frame.</summary>
    public bool JustConnected => Connected && !wasConnected;

    /// <summary>The pad went away during this frame.</summary>
    public bool JustDisconnected => !Connected && wasConnected;

    /// <summary>The button is down in this frame.</summary>
    public bool IsHeld(PadButton button) => Connected && held[(int)button];

    /// <summary>The button went down in this frame.</summary>
    public bool IsPressed(PadButton button) => Connected && held[(int)button] && !previous[(int)button];

    /// <summary>Some button went down, or the stick leant past the menu threshold, in this frame.</summary>
    public bool AnyPressed()
    {
        if (!Connected) return false;
        for (var i = 0; i < held.Length; i++)
            if (held[i] && !previous[i]) return true;
        return StickPushed(PadAxis.LeftX, 1) || StickPushed(PadAxis.LeftX, -1) || StickPushed(PadAxis.LeftY, 1) || StickPushed(PadAxis.LeftY, -1);
    }

    /// <summary>Sets a button's state for this frame.</summary>
    public void SetButton(PadButton button, bool down) => held[(int)button] = down;

    /// <summary>Sets an axis for this frame, clamped to −1 … 1; a value that is not a number reads as 0.</summary>
    public void SetAxis(PadAxis axis, float value)
    {
        var v = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (axis == PadAxis.LeftX) LeftX = v;
        else LeftY = v;
    }

    /// <summary>The stick crossed <see cref="MenuThreshold"/> in this direction during this frame (−1 or 1 per axis).</summary>
    public bool StickPushed(PadAxis axis, int direction)
    {
        if (!Connected) return false;
        var (now, before) = axis == PadAxis.LeftX ? (LeftX, previousX) : (LeftY, previousY);
        return now * direction >= MenuThreshold && before * direction < MenuThreshold;
    }

    /// <summary>Releases everything (a pad that went away holds nothing).</summary>
    public void Clear()
    {
        Array.Clear(held);
        LeftX = LeftY = 0f;
    }

    internal void BeginSample()
    {
        wasConnected = Connected;
        Array.Copy(held, previous, held.Length);
        previousX = LeftX;
        previousY = LeftY;
    }

    internal void EndSample()
    {
        if (!Connected) Clear();
    }
}
