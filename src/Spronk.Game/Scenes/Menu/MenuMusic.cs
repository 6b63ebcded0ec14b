using Spronk.Engine.Audio;
using Tallbeck.Spronk.Scenes.Common;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>The menu's light looping tune: a plucky melody over chords and a round bass, about half a minute long.</summary>
internal static class MenuMusic
{
    // Made once, on first use, and never changed after.
    private static readonly Lazy<AudioClip> Tune = new(() => LoopTune.Compose(
        new("menu music", Bpm: 112f, Key: 0, Progression: [0, 3, 4, 0, 5, 3, 1, 4], Bars: 16, Seed: 3, Arpeggio: true)));

    public static AudioClip Create() => Tune.Value;
}
