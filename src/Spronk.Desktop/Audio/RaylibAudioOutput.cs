using Raylib_cs;
using Spronk.Engine.Application;
using Spronk.Engine.Audio;

namespace Spronk.Desktop.Audio;

/// <summary>
/// The speakers through raylib: effects as sounds (a few voices per clip), looping clips as music streams.
/// Until <see cref="Open"/>, and without an audio device, every call does nothing (the log says so once).
/// Looping clips are the music and follow the player's music volume, even while they play; the rest are effects
/// at the effects volume.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Action<string> log;
    private bool ready;
    private readonly Dictionary<AudioClip, ClipVoices> sounds = new();
    private readonly Dictionary<AudioClip, LoopingClip> loops = new();
    private readonly Dictionary<AudioSource, Sound> playingSounds = new();
    private readonly Dictionary<AudioSource, LoopingClip> playingLoops = new();
    private readonly List<LoopingClip> streaming = new();
    private readonly Dictionary<AudioSource, (AudioClip Clip, bool Loop)> waiting = new();
    private readonly List<AudioSource> started = new();
    private readonly PlayerSettings settings;

    public RaylibAudioOutput(Action<string> log, PlayerSettings settings)
    {
        this.log = log;
        this.settings = settings;
    }

    /// <summary>
    /// Opens the device. It needs no window, so it may run on another thread, as long as nothing plays before it
    /// is done: a sound server can take tens of milliseconds to answer.
    /// </summary>
    public void Open()
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("Audio: no output device, playing silently");
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        if (!ready) return;
        Stop(source);
        // A tune still being made starts from the frame it is done.
        if (!clip.IsReady)
        {
            waiting[source] = (clip, loop);
            return;
        }
        if (clip.Samples.Length == 0) return;
        if (loop)
        {
            var music = LoopOf(clip);
            Raylib.SetMusicVolume(music.Music, source.Volume * settings.MusicVolume);
            Raylib.PlayMusicStream(music.Music);
            playingLoops[source] = music;
            if (!streaming.Contains(music)) streaming.Add(music);
            return;
        }
        var sound = VoicesOf(clip).Take();
        Raylib.SetSoundVolume(sound, source.Volume * settings.EffectsVolume);
        Raylib.PlaySound(sound);
        playingSounds[source] = sound;
    }

    public void Stop(AudioSource source)
    {
        if (!ready) return;
        waiting.Remove(source);
        if (playingSounds.Remove(source, out var sound)) Raylib.StopSound(sound);
        if (playingLoops.Remove(source, out var music) && !playingLoops.ContainsValue(music))
        {
            Raylib.StopMusicStream(music.Music);
            streaming.Remove(music);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float pitch)
    {
        // An effect is made the first time it plays: a blip takes a millisecond or two, waited for once.
        if (!ready || clip.Samples.Length == 0) return;
        var sound = VoicesOf(clip).Take();
        Raylib.SetSoundVolume(sound, source.Volume * settings.EffectsVolume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    /// <summary>Feeds the music streams at the music volume of the moment; called once per frame.</summary>
    public void Update()
    {
        StartWaiting();
        foreach (var (source, music) in playingLoops) Raylib.SetMusicVolume(music.Music, source.Volume * settings.MusicVolume);
        foreach (var music in streaming) Raylib.UpdateMusicStream(music.Music);
    }

    private void StartWaiting()
    {
        if (waiting.Count == 0) return;
        started.Clear();
        foreach (var (source, play) in waiting)
            if (play.Clip.IsReady) started.Add(source);
        foreach (var source in started)
        {
            var (clip, loop) = waiting[source];
            Play(source, clip, loop);
        }
    }

    private ClipVoices VoicesOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var voices)) sounds[clip] = voices = new ClipVoices(clip);
        return voices;
    }

    private LoopingClip LoopOf(AudioClip clip)
    {
        if (!loops.TryGetValue(clip, out var music)) loops[clip] = music = new LoopingClip(clip);
        return music;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var s in sounds.Values) s.Dispose();
        foreach (var m in loops.Values) m.Dispose();
        Raylib.CloseAudioDevice();
    }
}
