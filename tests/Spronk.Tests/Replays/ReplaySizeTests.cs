/*
 * Holds a replay file to a size budget and proves that the small file still works. It autoplays
 * ten minutes with uneven steps, writes the replay to bytes, then reads those bytes back and plays
 * them. About 36,000 frames in 65,536 bytes leave less than two bytes a frame.
 */
using Spronk.Engine.Replays;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;
using Xunit.Abstractions;

namespace Spronk.Tests.Replays;

public class ReplaySizeTests(ITestOutputHelper output)
{
    [Fact]
    [Trait("Category", "Slow")]
    public void Ten_minutes_of_play_at_a_window_like_rate_fit_in_64_KB_and_play_back()
    {
        var h = new Support.GameHarness(8).Load(SceneNames.BoatEndless);
        h.Override = new AutoplayInput();
        var wobble = new Random(8);
        var grid = new StepGrid();
        // The step is set in the body and added afterwards, so t sums the steps really used.
        // Before the grid they range from about 16.27 to 17.07 ms.
        for (var t = 0.0; t < 600; t += h.Host.Step)
        {
            // A vsynced window's measured steps: 60 Hz with a few tenths of a millisecond of jitter either way.
            h.Host.Step = grid.Next((float)(1.0 / 60 + (wobble.NextDouble() - 0.5) * 0.0008));
            h.Step();
        }
        // A run lost early would make a short recording, and the size check would pass without
        // testing ten minutes.
        Assert.False(Run.RunFixture.Run(h).isGameOver);
        h.World.Replays.EndRecording();
        var replay = h.World.Replays.LastRun!;

        var bytes = ReplayFile.Write(replay);

        output.WriteLine($"{replay.Info.End.Frames} frames, {replay.Frames.Length} bytes of frames, a {bytes.Length}-byte file");
        Assert.InRange(bytes.Length, 1, 64 * 1024);
        Assert.True(ReplayFixture.Play(ReplayFile.Read(bytes, GameCatalog.RulesVersion)).Matches);
    }
}
