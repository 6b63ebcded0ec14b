using Spronk.Engine.Audio;

namespace Tallbeck.Spronk.Scenes.Common;

/// <summary>
/// Composes a looping tune: a chord progression held by a soft pad and a plucked arpeggio, a bass line on the chord
/// roots and fifths, and a melody in four-bar phrases (a theme, its answer, a contrast, the theme again ending home).
/// Notes that ring past the end wrap round to the start, so the loop has no seam; the mix is scaled to a peak below
/// full scale, so it never clips.
/// </summary>
internal static class LoopTune
{
    /// <summary>What a theme's tune is made of.</summary>
    public sealed record Plan(string Name, float Bpm, int Key, int[] Progression, int Bars, int Seed, bool Arpeggio);

    private const float Peak = 0.8f;
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    // Eighth-note rhythms of one bar: 1 starts a note, 0 holds or rests.
    private static readonly int[][] Rhythms =
    {
        new[] { 1, 0, 1, 1, 1, 0, 1, 0 },
        new[] { 1, 1, 1, 0, 1, 0, 0, 0 },
        new[] { 1, 0, 0, 1, 1, 1, 1, 0 },
        new[] { 1, 0, 1, 0, 1, 0, 1, 1 },
        new[] { 1, 1, 0, 1, 1, 0, 1, 0 },
    };

    /// <summary>The tune's clip at once; its samples are mixed on another thread when first asked for, so a scene need not wait for them.</summary>
    public static AudioClip Compose(Plan plan) => new(plan.Name, () => Mix(plan));

    private static short[] Mix(Plan plan)
    {
        var beat = 60f / plan.Bpm;
        var bar = 4f * beat;
        var mix = new float[(int)(plan.Bars * bar * Synth.SampleRate)];
        var random = new Random(plan.Seed);
        var theme = Phrase(random, plan, 0, 4);
        // The answer starts as the theme does and goes its own way in its second half.
        var answer = theme.Where(n => n.At < 16).Concat(Phrase(random, plan, 6, 2).Select(n => (n.At + 16, n.Degree, n.Length))).ToList();
        var contrast = Phrase(random, plan, 8, 4);
        for (var b = 0; b < plan.Bars; b++)
        {
            var chord = plan.Progression[b % plan.Progression.Length];
            var start = b * bar;
            Chord(mix, plan, chord, start, bar, beat, b);
            Bass(mix, plan, chord, start, beat, b);
        }
        for (var phrase = 0; phrase * 4 < plan.Bars; phrase++)
        {
            var notes = (phrase % 4) switch { 1 => answer, 2 => contrast, _ => theme };
            var ending = phrase % 4 == 3 ? 0 : phrase % 4 == 1 ? 4 : -1; // the answer rests on the fifth, the last phrase on home
            Melody(mix, plan, notes, phrase * 4 * bar, beat, ending);
        }
        return Normalise(mix);
    }

    /// <summary>Bars of melody as (eighth, scale degree, length in eighths), chord tones on the strong beats.</summary>
    private static List<(int At, int Degree, int Length)> Phrase(Random random, Plan plan, int firstBar, int bars)
    {
        var notes = new List<(int, int, int)>();
        var degree = 7 + 2 * random.Next(2);
        for (var b = 0; b < bars; b++)
        {
            var chord = plan.Progression[(firstBar + b) % plan.Progression.Length];
            var rhythm = Rhythms[random.Next(Rhythms.Length)];
            for (var e = 0; e < 8; e++)
            {
                if (rhythm[e] == 0) continue;
                var length = 1;
                while (e + length < 8 && rhythm[e + length] == 0) length++;
                if (e % 4 == 0) degree = NearestChordTone(degree + random.Next(-2, 3), chord);
                else degree = Math.Clamp(degree + (random.Next(2) == 0 ? -1 : 1) * (1 + random.Next(2) / 2), 5, 14);
                notes.Add((b * 8 + e, degree, length));
            }
        }
        return notes;
    }

    private static int NearestChordTone(int degree, int chord)
    {
        var best = degree;
        for (var d = 0; d < 4; d++)
        {
            foreach (var sign in new[] { 0, -1, 1 })
            {
                var candidate = degree + sign * d;
                var step = ((candidate - chord) % 7 + 7) % 7;
                if (step is 0 or 2 or 4 && candidate is >= 5 and <= 14) return candidate;
            }
        }
        return best;
    }

    private static void Melody(float[] mix, Plan plan, List<(int At, int Degree, int Length)> notes, float start, float beat,
        int ending)
    {
        var eighth = beat / 2f;
        for (var i = 0; i < notes.Count; i++)
        {
            var (at, degree, length) = notes[i];
            var last = i == notes.Count - 1;
            if (last && ending >= 0)
            {
                degree = 7 + ending;
                length = 32 - at;
            }
            Note(mix, start + at * eighth, length * eighth * 0.92f, Hz(plan, degree, 1), 0.16f, Wave.Triangle, 0.01f);
        }
    }

    private static void Chord(float[] mix, Plan plan, int chord, float start, float bar, float beat, int index)
    {
        for (var t = 0; t < 3; t++)
            Note(mix, start, bar * 1.02f, Hz(plan, chord + 2 * t, 0), 0.035f, Wave.Sine, 0.12f);
        if (!plan.Arpeggio) return;
        for (var e = 0; e < 8; e++)
        {
            var tone = (e + index) % 4 switch { 0 => 0, 1 => 2, 2 => 4, _ => 7 };
            Note(mix, start + e * beat / 2f, beat * 0.45f, Hz(plan, chord + tone, 0), 0.035f, Wave.Triangle, 0.005f);
        }
    }

    private static void Bass(float[] mix, Plan plan, int chord, float start, float beat, int index)
    {
        var root = Hz(plan, chord, -1);
        var fifth = Hz(plan, chord + 4, -1);
        Note(mix, start, beat * 0.9f, root, 0.2f, Wave.Triangle, 0.01f);
        Note(mix, start + 1.5f * beat, beat * 0.4f, root, 0.14f, Wave.Triangle, 0.01f);
        Note(mix, start + 2f * beat, beat * 0.9f, index % 2 == 0 ? fifth : root * 2f, 0.17f, Wave.Triangle, 0.01f);
        Note(mix, start + 3f * beat, beat * 0.8f, fifth, 0.14f, Wave.Triangle, 0.01f);
    }

    /// <summary>The pitch of a scale degree (0 the key's root) in an octave relative to the one below A4.</summary>
    private static float Hz(Plan plan, int degree, int octave)
    {
        var o = Math.DivRem(degree, 7, out var step);
        if (step < 0) (step, o) = (step + 7, o - 1);
        var semitones = plan.Key + Major[step] + 12 * (o + octave - 1);
        return 440f * MathF.Pow(2f, semitones / 12f);
    }

    /// <summary>Adds one note with a short attack and a smooth decay; what runs past the end continues at the start.</summary>
    private static void Note(float[] mix, float at, float seconds, float hz, float volume, Wave wave, float attack)
    {
        var start = (int)(at * Synth.SampleRate);
        var n = (int)(seconds * Synth.SampleRate);
        var rise = Math.Max(1, (int)(attack * Synth.SampleRate));
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            phase += hz / Synth.SampleRate;
            var t = (float)i / n;
            var envelope = Math.Min(1f, (float)i / rise) * (1f - t) * (1f - t * 0.5f);
            var p = phase % 1.0;
            var value = wave == Wave.Triangle ? 4.0 * Math.Abs(p - 0.5) - 1.0 : Math.Sin(phase * 2 * Math.PI);
            mix[(start + i) % mix.Length] += (float)value * envelope * volume;
        }
    }

    private static short[] Normalise(float[] mix)
    {
        var peak = 0f;
        foreach (var v in mix) peak = Math.Max(peak, Math.Abs(v));
        var gain = peak > 0f ? Peak / peak : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)(mix[i] * gain * short.MaxValue);
        return samples;
    }
}
