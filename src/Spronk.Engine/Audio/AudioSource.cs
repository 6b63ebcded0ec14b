using Spronk.Engine.Core;

namespace Spronk.Engine.Audio;

/// <summary>Plays a clip (music on loop) or one-shot effects through the host's audio output.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    /// <summary>One-shot clips played so far (for tests and the dump).</summary>
    public int OneShotCount { get; private set; }
    public AudioClip? LastOneShot { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        World.Audio?.Play(this, Clip, Loop);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        World.Audio?.Stop(this);
    }

    public void PlayOneShot(AudioClip clip)
    {
        OneShotCount++;
        LastOneShot = clip;
        World.Audio?.PlayOneShot(this, clip);
    }

    protected internal override void OnDetached()
    {
        if (IsPlaying) World.Audio?.Stop(this);
        IsPlaying = false;
    }
}
