namespace Spronk.Engine.Audio;

/// <summary>Small tone generator for the game's synthesised sounds.</summary>
public static class Synth
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>A tone sliding from one pitch to another with an attack-decay envelope.</summary>
    public static short[] Tone(float seconds, float startHz, float endHz, float volume = 0.5f, Wave wave = Wave.Sine)
    {
        var n = (int)(seconds * SampleRate);
        var data = new short[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            var hz = startHz + (endHz - startHz) * t;
            phase += hz / SampleRate;
            var envelope = Math.Min(1f, t * 40f) * (1f - t) * (1f - t);
            data[i] = (short)(Sample(wave, phase) * envelope * volume * short.MaxValue);
        }
        return data;
    }

    /// <summary>Clips joined end to end.</summary>
    public static short[] Concat(params short[][] parts)
    {
        var all = new short[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(all, at);
            at += p.Length;
        }
        return all;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> at a time offset.</summary>
    public static void Mix(short[] into, short[] part, float atSeconds)
    {
        var at = (int)(atSeconds * SampleRate);
        for (var i = 0; i < part.Length && at + i < into.Length; i++)
            into[at + i] = (short)Math.Clamp(into[at + i] + part[i], short.MinValue, short.MaxValue);
    }

    private static double Sample(Wave wave, double phase) => wave switch
    {
        Wave.Square => (phase % 1.0) < 0.5 ? 0.6 : -0.6,
        Wave.Triangle => 4.0 * Math.Abs(phase % 1.0 - 0.5) - 1.0,
        _ => Math.Sin(phase * 2 * Math.PI),
    };
}
