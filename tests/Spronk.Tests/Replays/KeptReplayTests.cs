using Spronk.Desktop.CommandLine;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Replays;

/// <summary>
/// Replays kept by an earlier release of the game (2400 autoplayed frames of each mode, seed 7) still play to their
/// recorded end and pass every checkpoint: what a player kept stays watchable. A change that moves anything the
/// checkpoints see, however slightly, fails here; a deliberate change of the rules raises the rules version
/// instead, and these files are recorded again.
/// </summary>
public sealed class KeptReplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("spronk")]
    [InlineData("spronk-1")]
    [InlineData("spronk-timetrial")]
    [InlineData("spronk-1timetrial")]
    [InlineData("spronk-challenge")]
    [InlineData("spronk-challenge1")]
    public void A_replay_kept_by_an_earlier_release_still_matches(string name)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Replays", "Kept", name + ".spronkreplay");
        var stdout = new StringWriter();
        var code = new Launcher(stdout, new StringWriter()).Run(["--replay", file, "--headless", "--data-dir", folder.Path]);
        Assert.True(code == 0, stdout.ToString());
        Assert.StartsWith("Replay matched the recorded end: frame 2400", stdout.ToString());
    }
}
