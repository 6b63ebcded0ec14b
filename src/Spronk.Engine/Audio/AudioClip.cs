namespace Spronk.Engine.Audio;

/// <summary>Mono 16-bit samples made in code, at once or (for a long tune) on another thread.</summary>
public sealed class AudioClip
{
    private readonly Task<short[]>? making;
    private short[]? samples;

    /// <summary>A clip of 16-bit mono <paramref name="samples"/> played at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are still being made, so building a scene need not wait for its music.</summary>
    public AudioClip(string name, Task<short[]> samples, int sampleRate = 44100)
    {
        Name = name;
        making = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as the dump and the log show it.</summary>
    public string Name { get; }

    /// <summary>The samples; waits for them while they are still being made.</summary>
    public short[] Samples => samples ??= making!.GetAwaiter().GetResult();

    /// <summary>True once <see cref="Samples"/> returns at once.</summary>
    public bool IsReady => samples is not null || making!.IsCompleted;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
