using Spronk.Engine.Audio;
using Spronk.Tests.Frontend;
using Spronk.Tests.Run;
using Tallbeck.Spronk;

namespace Spronk.Tests.Feel;

/// <summary>The music of the menu and of both themes: long enough not to wear, never clipping, no seam at the loop.</summary>
public class MusicTests
{
    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowChallenge)]
    public void Each_loop_lasts_half_a_minute_stays_below_full_scale_and_changes_as_it_goes(string scene)
    {
        var h = RunFixture.Load(scene);
        var music = h.Scene.Objects.Select(o => o.GetComponent<AudioSource>()).First(s => s is { Loop: true })!.Clip!;
        var samples = music.Samples;

        Assert.True(music.Length >= 30f, $"{music.Length:0.0} s");
        // The cast to int comes before Abs because Math.Abs throws for a short of -32768.
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 2, short.MaxValue * 0.85);
        // Every quarter differs from the first: not one short figure over and over.
        var window = samples.Length / 4;
        for (var at = window; at + window <= samples.Length; at += window)
            Assert.True(Difference(samples, 0, at, window) > 0.2, $"the quarter at {at / music.SampleRate} s repeats the first");
        // The end runs into the start without a click.
        Assert.True(Math.Abs(samples[^1] - samples[0]) < short.MaxValue / 20);
    }

    [Fact]
    public void Repeated_effects_stray_a_little_in_pitch()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        var output = new PitchRecorder();
        // The recorder must be in place before the sounds are played, or their pitches would go to
        // the former output.
        h.World.Audio = output;
        h.Step();
        var source = h.Run().GetComponent<AudioSource>()!;
        for (var i = 0; i < 40; i++) h.InWorld(() => source.PlayOneShot(h.Run().soundJump));
        Assert.All(output.Pitches, p => Assert.InRange(p, 0.93f, 1.07f));
        Assert.True(output.Pitches.Distinct().Count() > 30);
    }

    [Fact]
    public void Runs_played_one_after_another_hand_the_speakers_the_same_few_effects()
    {
        // The speakers load each clip they are handed once and keep it: new clips every run would pile up there.
        var h = RunFixture.Load(SceneNames.BoatEndless);
        var first = h.Run();
        h.World.Scenes.Load(SceneNames.CowEndless);
        h.Step();
        h.World.Scenes.Load(SceneNames.BoatEndless);
        h.Step();
        var again = h.Run();

        Assert.NotSame(first, again);
        Assert.Same(first.soundJump, again.soundJump);
        Assert.Same(first.soundFall, again.soundFall);
        Assert.Same(first.soundDiamond, again.soundDiamond);
    }

    private static double Difference(short[] s, int a, int b, int n)
    {
        // Gives 0 for equal stretches and at most 1: samples 100 and 50 give 50 / 150, about 0.33.
        // Two silent stretches give 0 and so count as a repeat.
        double diff = 0, energy = 0;
        for (var i = 0; i < n; i++)
        {
            diff += Math.Abs(s[a + i] - s[b + i]);
            energy += Math.Abs(s[a + i]) + Math.Abs(s[b + i]);
        }
        return energy == 0 ? 0 : diff / energy;
    }

    private sealed class PitchRecorder : IAudioOutput
    {
        public List<float> Pitches { get; } = new();
        public void Play(AudioSource source, AudioClip clip, bool loop) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, float pitch) => Pitches.Add(pitch);
    }
}
