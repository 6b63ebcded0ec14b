namespace Spronk.Engine.Application;

/// <summary>
/// The player's own choices that the game honours while it runs (volumes, reduced motion, UI scale). The host loads
/// and stores them in its own settings file, never in the preference store, and may change them at any frame.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Music loudness, 0 to 1; the menu's music switch still mutes it.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Loudness of the sound effects, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>No camera response, pops or screen-wide flashes.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Extra scale of the UI on top of the window fit, 0.9 to 1.5.</summary>
    public float UiScale { get; set; } = 1f;
}
