namespace Spronk.Engine.Application;

/// <summary>The resolution of the 3D world; the UI is always drawn at the window's own.</summary>
public enum RenderScaleChoice
{
    /// <summary>Lowered, in steps and never below half, while frames miss the cap; raised back once there is room.</summary>
    Auto,

    /// <summary>Always the window's resolution (100 %).</summary>
    Full,
}
