/*
 * Plays real scenes on autoplay and checks how the character's look and the camera react to
 * bounces. Play steps the run and records one Sample per frame once the game has started; the
 * tests then judge the whole list, by its extremes or frame by frame. Thresholds on the look's
 * vertical scale tell squash (below 1) from stretch (above 1).
 */
using Spronk.Engine.Rendering;
using Spronk.Tests.Run;
using Tallbeck.Spronk;

namespace Spronk.Tests.Feel;

/// <summary>Squash, stretch and the camera's give at touchdown, all on top of the run's own motion.</summary>
public class BounceFeelTests
{
    private record Sample(float LookScaleY, float LookFeetY, float CameraY, float CameraBehind);

    /// <summary>
    /// Steps up to 240 frames, keeping those after the start, and fails if the run ends early, so
    /// callers get samples of unbroken play.
    /// </summary>
    private static List<Sample> Play(string scene, bool reducedMotion)
    {
        var h = RunFixture.Load(scene).Autoplay();
        h.World.PlayerSettings.ReducedMotion = reducedMotion;
        var run = h.Run();
        var rest = run.Player.Position.Y; // before the first frame: the run takes off in it
        h.Step();
        var look = run.playerchar.First(c => c.ActiveSelf).Transform;
        var camera = h.Get<Camera>().Transform;
        var samples = new List<Sample>();
        for (var i = 0; i < 240 && !run.isGameOver; i++)
        {
            h.Step();
            if (!run.gameIsStarted) continue;
            // Height of the feet relative to the player's resting height: the feet lie 0.4 times
            // the scale below the look's origin. Unscaled and at rest that is -0.4; squashed to
            // 0.8, the look must drop by 0.08 to keep them there, as -0.08 - 0.32 = -0.4.
            var feet = run.Player.Position.Y - rest + look.LocalPosition.Y - 0.4f * look.LocalScale.Y;
            samples.Add(new Sample(look.LocalScale.Y, feet, camera.Position.Y, run.Player.Position.Z - camera.Position.Z));
        }
        Assert.False(run.isGameOver);
        return samples;
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowChallenge)]
    public void Touchdowns_squash_the_look_flights_stretch_it_and_the_camera_gives_without_leaving_its_distance(string scene)
    {
        var samples = Play(scene, reducedMotion: false);
        Assert.Contains(samples, s => s.LookScaleY < 0.85f);
        Assert.Contains(samples, s => s.LookScaleY > 1.05f);
        // The squash is pinned at the feet, and the contact holds them on the platform: never through it.
        Assert.All(samples, s => Assert.True(s.LookFeetY >= -0.4f - 1e-4f, $"feet at {s.LookFeetY}"));
        // The distance behind the player holds to three decimals, so the give checked next is
        // vertical only.
        Assert.All(samples, s => Assert.Equal(8.63f, s.CameraBehind, 3));
        Assert.True(samples.Max(s => s.CameraY) - samples.Min(s => s.CameraY) > 0.05f);
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowEndless)]
    public void A_squash_lasts_two_to_four_frames_and_the_take_off_already_stretches_tall(string scene)
    {
        var squashes = new List<int>();
        var samples = Play(scene, reducedMotion: false);
        for (var i = 0; i < samples.Count; i++)
        {
            // Goes on only at the first frame of a squash, so each one is counted once.
            if (samples[i].LookScaleY >= 0.97f || (i > 0 && samples[i - 1].LookScaleY < 0.97f)) continue;
            var frames = 0;
            while (i + frames < samples.Count && samples[i + frames].LookScaleY < 0.97f) frames++;
            squashes.Add(frames);
            // For scales 1.1, 0.8, 0.9, 1.0, 1.1 the squash starts at i = 1 and lasts 2 frames;
            // index 3 may still be passing through normal height, and index 4 must be stretched.
            // The check is skipped when the samples end first.
            if (i + frames + 1 < samples.Count) Assert.True(samples[i + frames + 1].LookScaleY > 1.05f, $"frame {i + frames + 1}: {samples[i + frames + 1].LookScaleY}");
        }
        // Without a minimum, the range check below would pass on an empty list.
        Assert.True(squashes.Count >= 3, $"{squashes.Count} squashes");
        Assert.All(squashes, frames => Assert.InRange(frames, 2, 4));
    }

    [Fact]
    public void Reduced_motion_keeps_the_camera_still()
    {
        var samples = Play(SceneNames.BoatEndless, reducedMotion: true);
        // Lowest and highest both equal the first value exactly, so the camera's height never
        // changes; the look still squashes, as the last check shows.
        Assert.Equal(samples[0].CameraY, samples.Min(s => s.CameraY));
        Assert.Equal(samples[0].CameraY, samples.Max(s => s.CameraY));
        Assert.Contains(samples, s => s.LookScaleY < 0.85f);
    }
}
