using Spronk.Engine.Audio;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>The synthesised clips of a mode scene.</summary>
internal static class ModeSounds
{
    public static AudioClip Jump() => new("jump", Synth.Tone(0.14f, 420f, 880f, 0.35f));

    public static AudioClip Fall() => new("fall", Synth.Tone(0.7f, 720f, 140f, 0.35f, Wave.Triangle));

    public static AudioClip Diamond() =>
        new("diamond", Synth.Concat(Synth.Tone(0.09f, 1319f, 1319f, 0.3f), Synth.Tone(0.22f, 1760f, 1760f, 0.3f)));

    /// <summary>A light, quiet loop: a bright major tune by the sea, a lazier one in the meadow.</summary>
    public static AudioClip Music(Theme theme)
    {
        float[] notes = theme == Theme.Boat
            ? [523.25f, 659.25f, 783.99f, 659.25f, 587.33f, 698.46f, 880f, 698.46f, 523.25f, 659.25f, 783.99f, 1046.5f]
            : [392f, 493.88f, 587.33f, 493.88f, 440f, 523.25f, 659.25f, 523.25f, 392f, 440f, 493.88f, 392f];
        var beat = theme == Theme.Boat ? 0.25f : 0.32f;
        var tune = new short[(int)(notes.Length * beat * Synth.SampleRate)];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Mix(tune, Synth.Tone(beat * 0.95f, notes[i], notes[i], 0.12f, Wave.Triangle), i * beat);
            if (i % 2 == 0) Synth.Mix(tune, Synth.Tone(beat * 1.8f, notes[i] / 2f, notes[i] / 2f, 0.07f), i * beat);
        }
        return new AudioClip("music", tune);
    }
}
