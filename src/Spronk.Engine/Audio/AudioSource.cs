using Spronk.Engine.Core;

namespace Spronk.Engine.Audio;

/// <summary>Plays a clip (music on loop) or one-shot effects through the host's audio output.</summary>
public sealed class AudioSource : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    /// <summary>The clip <see cref="Play"/> plays (music or a long sound).</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>Whether <see cref="Play"/> repeats the clip without end.</summary>
    public bool Loop { get; set; }
    /// <summary>Loudness from 0 (silent) to 1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>One-shot clips played so far (for tests and the dump).</summary>
    public int OneShotCount { get; private set; }
    /// <summary>The last clip played with <see cref="PlayOneShot"/>, or null.</summary>
    public AudioClip? LastOneShot { get; private set; }

    /// <summary>Starts <see cref="Clip"/>; without a clip nothing happens.</summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        World.Audio?.Play(this, Clip, Loop);
    }

    /// <summary>Stops <see cref="Clip"/> if it plays.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        World.Audio?.Stop(this);
    }

    /// <summary>
    /// Share by which each effect's pitch may stray from the clip's, either way, so a sound repeated every bounce
    /// does not drone. 0 plays every effect as made.
    /// </summary>
    public float PitchJitter { get; set; }

    // The source's own sequence: drawing from the world's generator would move every later platform of a seeded run.
    private uint jitterState = 0x9E3779B9u;

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        OneShotCount++;
        LastOneShot = clip;
        World.Audio?.PlayOneShot(this, clip, 1f + PitchJitter * NextJitter());
    }

    /// <summary>A number from −1 to 1 (xorshift).</summary>
    private float NextJitter()
    {
        jitterState ^= jitterState << 13;
        jitterState ^= jitterState >> 17;
        jitterState ^= jitterState << 5;
        return jitterState / (float)uint.MaxValue * 2f - 1f;
    }

    /// <inheritdoc/>
    protected internal override void OnDetached()
    {
        if (IsPlaying) World.Audio?.Stop(this);
        IsPlaying = false;
    }
}
