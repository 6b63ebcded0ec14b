namespace Spronk.Engine.Application;

/// <summary>
/// The player's display choices. Only a window honours them; the host keeps them in its settings file beside
/// the player's other settings, and the settings panel changes them at any frame. Every change counts in
/// <see cref="Revision"/>, so the host knows when to save.
/// </summary>
public sealed class DisplaySettings
{
    private bool fullscreen;
    private FrameCap frameCap;
    private VSyncChoice vsync;
    private MultisampleChoice multisampling;
    private RenderScaleChoice renderScale;

    /// <summary>Borderless fullscreen at the desktop's resolution.</summary>
    public bool Fullscreen
    {
        get => fullscreen;
        set => Set(ref fullscreen, value);
    }

    /// <summary>The frame-rate cap; <see cref="FrameCap.Game"/> keeps the game's own.</summary>
    public FrameCap FrameCap
    {
        get => frameCap;
        set => Set(ref frameCap, Enum.IsDefined(value) ? value : FrameCap.Game);
    }

    /// <summary>Vertical sync; <see cref="VSyncChoice.Game"/> keeps the game's own.</summary>
    public VSyncChoice VSync
    {
        get => vsync;
        set => Set(ref vsync, Enum.IsDefined(value) ? value : VSyncChoice.Game);
    }

    /// <summary>Multisampling of the window; a change takes effect at the next launch.</summary>
    public MultisampleChoice Multisampling
    {
        get => multisampling;
        set => Set(ref multisampling, Enum.IsDefined(value) ? value : MultisampleChoice.Auto);
    }

    /// <summary>The 3D world's resolution: automatic, or always the window's.</summary>
    public RenderScaleChoice RenderScale
    {
        get => renderScale;
        set => Set(ref renderScale, Enum.IsDefined(value) ? value : RenderScaleChoice.Auto);
    }

    /// <summary>Goes up with every change of a value.</summary>
    public int Revision { get; private set; }

    /// <summary>Frames per second to aim for, given the game's own cap and the monitor's refresh rate; 0 is uncapped.</summary>
    public int FramesPerSecond(int gameCap, int monitorHz) => FrameCap switch
    {
        FrameCap.Sixty => 60,
        FrameCap.Monitor => monitorHz > 0 ? monitorHz : 60,
        FrameCap.Uncapped => 0,
        _ => gameCap,
    };

    /// <summary>Whether to wait for the vertical sync, given the game's own sync count.</summary>
    public bool WaitsForSync(int gameSyncCount) => VSync switch
    {
        VSyncChoice.On => true,
        VSyncChoice.Off => false,
        _ => gameSyncCount > 0,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Revision++;
    }
}
