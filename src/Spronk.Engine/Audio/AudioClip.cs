namespace Spronk.Engine.Audio;

/// <summary>Mono 16-bit samples made in code.</summary>
public sealed class AudioClip
{
    /// <summary>A clip of 16-bit mono <paramref name="samples"/> played at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as the dump and the log show it.</summary>
    public string Name { get; }
    /// <summary>The 16-bit mono samples.</summary>
    public short[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
