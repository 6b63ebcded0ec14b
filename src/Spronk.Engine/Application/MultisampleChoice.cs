namespace Spronk.Engine.Application;

/// <summary>Smoothing of 3D edges by multisampling, taken when the window opens.</summary>
public enum MultisampleChoice
{
    /// <summary>Where a GPU draws, not on a software renderer (where it costs more than the rest of a frame).</summary>
    Auto,

    /// <summary>Always.</summary>
    On,

    /// <summary>Never.</summary>
    Off,
}
