namespace Spronk.Engine.Input;

/// <summary>The gamepad axes the game reads: the left stick, from −1 (left, up) to 1 (right, down).</summary>
public enum PadAxis
{
    /// <summary>The left stick across: −1 left, 1 right.</summary>
    LeftX,

    /// <summary>The left stick up and down: −1 up, 1 down.</summary>
    LeftY,
}
