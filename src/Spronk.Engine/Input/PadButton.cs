namespace Spronk.Engine.Input;

/// <summary>Gamepad buttons by place, not by label: south is the bottom face button whatever it is called.</summary>
public enum PadButton
{
    /// <summary>The bottom face button: presses the focused button.</summary>
    South,

    /// <summary>The right face button: back.</summary>
    East,

    /// <summary>The left face button.</summary>
    West,

    /// <summary>The top face button.</summary>
    North,

    /// <summary>The direction pad's up.</summary>
    DpadUp,

    /// <summary>The direction pad's down.</summary>
    DpadDown,

    /// <summary>The direction pad's left.</summary>
    DpadLeft,

    /// <summary>The direction pad's right.</summary>
    DpadRight,

    /// <summary>The start (menu) button: pause.</summary>
    Start,

    /// <summary>The select (view) button.</summary>
    Select,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,
}
