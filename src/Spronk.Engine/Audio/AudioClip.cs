namespace Spronk.Engine.Audio;

/// <summary>Mono 16-bit samples made in code, at once or (for a long tune) on another thread.</summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<short[]>>? making;
    private short[]? samples;

    /// <summary>A clip of 16-bit mono <paramref name="samples"/> played at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> makes on a worker thread the first time something asks for
    /// them, so building a scene need not wait for its music, and a game without sound never makes it.
    /// </summary>
    public AudioClip(string name, Func<short[]> make, int sampleRate = 44100)
    {
        Name = name;
        making = new Lazy<Task<short[]>>(() => Task.Run(make));
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as the dump and the log show it.</summary>
    public string Name { get; }

    /// <summary>The samples; waits for them while they are still being made.</summary>
    public short[] Samples => samples ??= making!.Value.GetAwaiter().GetResult();

    /// <summary>True once <see cref="Samples"/> returns at once; starts making them when nothing has yet.</summary>
    public bool IsReady => samples is not null || making!.Value.IsCompleted;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
