using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

/// <summary>The rules run at the same pace whatever the frame rate: a minute of play lands when the bounce durations say.</summary>
public class BouncePaceTests
{
    /// <summary>When each landing comes by the durations alone: a bounce lasts twice its half, the first one lands nowhere.</summary>
    private static List<double> LandingsByDurations(float half, bool speedsUp, double seconds)
    {
        var landings = new List<double>();
        double t = 0;
        for (var bounce = 0; ; bounce++)
        {
            if (speedsUp) half = MathF.Max(half - 0.002f, 0.1f);
            t += 2.0 * half;
            if (t > seconds) return landings;
            landings.Add(t);
        }
    }

    public static TheoryData<string, float> Cases()
    {
        var data = new TheoryData<string, float>();
        foreach (var scene in new[] { SceneNames.BoatEndless, SceneNames.CowEndless, SceneNames.BoatChallenge, SceneNames.CowChallenge })
            foreach (var fps in new[] { 20f, 30f, 60f, 75f, 144f })
                data.Add(scene, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_minute_of_autoplay_lands_when_the_durations_say_at_any_frame_rate(string scene, float fps)
    {
        var h = RunFixture.Load(scene, seed: 2).Autoplay();
        var step = 1f / fps;
        h.Host.Step = step;
        var run = h.Run();
        var expected = LandingsByDurations(run.speedBounceInSeconds, run.Mode.IsChallenge, 60.0);
        var landed = new List<double>();
        for (long frame = 0; frame < Math.Round(60.0 * fps); frame++)
        {
            h.Step();
            if (run.point > landed.Count) landed.Add(h.World.Time.Time);
        }
        Assert.False(run.isGameOver, $"the autoplay lost after {run.point} points");
        Assert.InRange(run.point, expected.Count - 1, expected.Count + 1);
        // Each landing comes in the frame that holds its moment, never a frame later: no step's rest is lost.
        for (var i = 0; i < Math.Min(landed.Count, expected.Count); i++)
            Assert.InRange(landed[i] - expected[i], -1e-4, step + 1e-4);
    }
}
