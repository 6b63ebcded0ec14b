namespace Spronk.Engine.Audio;

/// <summary>The host's speakers. Implementations stay silent (and say so once) without a device.</summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> for <paramref name="source"/>, replacing what it played, repeating if <paramref name="loop"/>.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop);
    /// <summary>Stops what <paramref name="source"/> plays with <see cref="Play"/>.</summary>
    void Stop(AudioSource source);
    /// <summary>Plays an effect over whatever plays; <paramref name="pitch"/> 1 is the clip as made.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float pitch);
}
