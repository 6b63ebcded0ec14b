using Raylib_cs;

namespace Spronk.Desktop.Audio;

/// <summary>A clip loaded once, with a few aliases of it so that quick repeats overlap instead of cutting off.</summary>
internal sealed class ClipVoices : IDisposable
{
    private const int MaxVoices = 4;
    private readonly List<Sound> voices = new();
    private int next;

    public unsafe ClipVoices(Engine.Audio.AudioClip clip)
    {
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            voices.Add(Raylib.LoadSoundFromWave(wave));
        }
    }

    /// <summary>A voice that is free, or a new alias, or (all busy) the one that started longest ago.</summary>
    public Sound Take()
    {
        foreach (var v in voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        if (voices.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(voices[0]);
            voices.Add(alias);
            return alias;
        }
        next = (next + 1) % voices.Count;
        return voices[next];
    }

    public void Dispose()
    {
        for (var i = 1; i < voices.Count; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
    }
}
