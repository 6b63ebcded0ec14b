using Spronk.Engine.Audio;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>The menu's light looping tune, made from soft tones: a plucky melody over a round bass.</summary>
internal static class MenuMusic
{
    private const float Beat = 0.25f;

    // Semitones from A4 per eighth note; 99 is a rest. Two bars that end where they began, so the loop is seamless.
    private static readonly int[] Melody = { 3, 7, 10, 7, 12, 10, 7, 99, 5, 8, 12, 8, 10, 7, 3, 99 };
    private static readonly int[] Bass = { -21, -21, -16, -16, -19, -19, -14, -14 };

    public static AudioClip Create()
    {
        var seconds = Melody.Length * Beat;
        var samples = new short[(int)(seconds * Synth.SampleRate)];
        for (var i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] == 99) continue;
            var hz = Pitch(Melody[i]);
            Synth.Mix(samples, Synth.Tone(Beat * 0.9f, hz, hz, 0.22f, Wave.Triangle), i * Beat);
        }
        for (var i = 0; i < Bass.Length; i++)
        {
            var hz = Pitch(Bass[i]);
            Synth.Mix(samples, Synth.Tone(Beat * 1.9f, hz, hz, 0.28f), i * Beat * 2f);
        }
        return new AudioClip("menu music", samples, Synth.SampleRate);
    }

    private static float Pitch(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);
}
