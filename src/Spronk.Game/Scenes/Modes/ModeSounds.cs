using Spronk.Engine.Audio;
using Tallbeck.Spronk.Scenes.Common;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>The synthesised clips of a mode scene.</summary>
internal static class ModeSounds
{
    // Made once, like the tunes, and only when first played: the speakers keep every clip they are handed, so
    // new ones each run would pile up there, and a scene's building need not wait for 50,000 samples.
    public static AudioClip Jump { get; } = new("jump", () => Synth.Tone(0.14f, 420f, 880f, 0.35f));

    public static AudioClip Fall { get; } = new("fall", () => Synth.Tone(0.7f, 720f, 140f, 0.35f, Wave.Triangle));

    public static AudioClip Diamond { get; } =
        new("diamond", () => Synth.Concat(Synth.Tone(0.09f, 1319f, 1319f, 0.3f), Synth.Tone(0.22f, 1760f, 1760f, 0.3f)));

    // Half a minute of music takes a moment to make: made once, on first use, and never changed after.
    private static readonly Lazy<AudioClip> SeaTune = new(() => LoopTune.Compose(
        new("music", Bpm: 120f, Key: 3, Progression: [0, 4, 5, 3, 0, 4, 3, 4], Bars: 16, Seed: 7, Arpeggio: true)));

    private static readonly Lazy<AudioClip> MeadowTune = new(() => LoopTune.Compose(
        new("music", Bpm: 108f, Key: -2, Progression: [0, 5, 3, 4, 0, 3, 1, 4], Bars: 16, Seed: 11, Arpeggio: false)));

    /// <summary>A light loop of about half a minute: a bright major tune by the sea, a lazier one in the meadow.</summary>
    public static AudioClip Music(Theme theme) => theme == Theme.Boat ? SeaTune.Value : MeadowTune.Value;
}
