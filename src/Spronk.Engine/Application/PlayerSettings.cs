namespace Spronk.Engine.Application;

/// <summary>
/// The player's own choices that the game honours while it runs (volumes, reduced motion, the best marker, UI scale). The host loads
/// and stores them in its own settings file, never in the preference store, and may change them at any frame.
/// Values are kept in their ranges; every change counts in <see cref="Revision"/>, so the host knows when to save.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The smallest UI scale, 90 %.</summary>
    public const float MinUiScale = 0.9f;

    /// <summary>The largest UI scale, 150 %.</summary>
    public const float MaxUiScale = 1.5f;

    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private bool reducedMotion;
    private bool bestMarker = true;
    private float uiScale = 1f;

    /// <summary>Music loudness, 0 to 1; the menu's music switch still mutes it.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => Set(ref musicVolume, Clamp(value, 0f, 1f, 1f));
    }

    /// <summary>Loudness of the sound effects, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => Set(ref effectsVolume, Clamp(value, 0f, 1f, 1f));
    }

    /// <summary>No camera response, pops or screen-wide flashes.</summary>
    public bool ReducedMotion
    {
        get => reducedMotion;
        set => Set(ref reducedMotion, value);
    }

    /// <summary>A flag on the track where the mode's best run scored its last point; off for a bare track.</summary>
    public bool BestMarker
    {
        get => bestMarker;
        set => Set(ref bestMarker, value);
    }

    /// <summary>Extra scale of the UI on top of the window fit, 0.9 to 1.5.</summary>
    public float UiScale
    {
        get => uiScale;
        set => Set(ref uiScale, Clamp(value, MinUiScale, MaxUiScale, 1f));
    }

    /// <summary>Goes up with every change of a value.</summary>
    public int Revision { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Revision++;
    }

    /// <summary>Steps of a slider land on round values (0.1 + 0.1 + 0.1 is not 0.3 in floats).</summary>
    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? MathF.Round(Math.Clamp(value, min, max), 3) : fallback;
}
