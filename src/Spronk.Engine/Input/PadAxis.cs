namespace Spronk.Engine.Input;

/// <summary>The gamepad axes the game reads: the left stick, from −1 (left, up) to 1 (right, down).</summary>
public enum PadAxis
{
    /// <summary>Across: steers, and moves the focus left and right.</summary>
    LeftX,

    /// <summary>Up and down: moves the focus.</summary>
    LeftY,
}
