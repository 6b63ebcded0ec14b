using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Engine.Replays;
using Spronk.Engine.Storage;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Replays;

/// <summary>Runs played from the menu as a player would, kept as replays, and played back.</summary>
internal static class ReplayFixture
{
    /// <summary>
    /// Menu, then the mode; the built-in player steers for a while, then the pointer pulls hard to one side until
    /// the run is lost; the game-over card shows for a moment and the run is left for the menu.
    /// <paramref name="dress"/> may change the mode's scene once it is built.
    /// </summary>
    public static (GameHarness Harness, Replay Replay) RecordRun(string scene, int seed, float step, bool jitter = false,
        double steerSeconds = 4, string? replayFolder = null, Action<World>? dress = null)
    {
        var h = replayFolder is null ? new GameHarness(seed) : InFolder(seed, replayFolder);
        h.Host.Step = step;
        var wobble = new Random(seed);
        void Frames(double seconds)
        {
            for (var t = 0.0; t < seconds; t += h.Host.Step)
            {
                // A window's steps: around the chosen rate, never two alike, on the host's grid.
                if (jitter) h.Host.Step = (float)Math.Round(step * (0.8 + 0.4 * wobble.NextDouble()) * StepGrid.PerSecond) / StepGrid.PerSecond;
                h.Step();
            }
        }
        h.Load(SceneNames.MainMenu);
        Frames(0.5);
        h.World.Scenes.Load(scene);
        h.Step();
        dress?.Invoke(h.World);
        h.Override = new AutoplayInput();
        Frames(steerSeconds);
        h.Override = null;
        h.Press(0.02f, 0.7f);
        var run = h.Run();
        for (var t = 0.0; t < 60 && !run.isGameOver; t += h.Host.Step) Frames(h.Host.Step);
        Assert.True(run.isGameOver, "the run was not lost");
        h.Release();
        Frames(2);
        h.World.Scenes.Load(SceneNames.MainMenu);
        h.Step();
        return (h, h.World.Replays.LastRun ?? throw new InvalidOperationException("no run was kept"));
    }

    public static GameHarness InFolder(int seed, string folder, MemoryPreferenceStorage? storage = null) =>
        new(seed, storage, replayFolder: folder);

    public static ReplayPlayback Play(Replay replay)
    {
        var playback = ReplayPlayback.Start(replay, GameCatalog.Create());
        playback.PlayToEnd();
        return playback;
    }

    /// <summary>An input source that reports a focus loss in one frame and otherwise lets another source speak.</summary>
    public sealed class FocusLossAt : IInputSource
    {
        private readonly IInputSource inner;
        private readonly long hostFrame;
        private long frames;

        public FocusLossAt(IInputSource inner, long hostFrame)
        {
            this.inner = inner;
            this.hostFrame = hostFrame;
        }

        public void Sample(InputState state, World world)
        {
            inner.Sample(state, world);
            state.FocusLost = ++frames == hostFrame;
        }
    }

    /// <summary>Loses the run, then closes the interstitial its game over brings with the ad's own button.</summary>
    public static GameHarness LoseAndCloseTheAd(this GameHarness h)
    {
        h.Press(0.02f, 0.7f).Until(() => h.Run().isGameOver).Release().Seconds(2 + AdsService.CloseButtonDelay);
        Assert.Equal(InterstitialState.Shown, h.World.Ads.Interstitial);
        var close = AdOverlayLayout.CloseButton(h.World.Input.ScreenWidth, h.World.Input.ScreenHeight);
        h.Press((close.X + close.Width / 2f) / h.World.Input.ScreenWidth, (close.Y + close.Height / 2f) / h.World.Input.ScreenHeight);
        h.Step().Release().Step();
        Assert.NotEqual(InterstitialState.Shown, h.World.Ads.Interstitial);
        return h.Seconds(1);
    }
}
