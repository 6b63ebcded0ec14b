/*
 * Checks that losing an output stream costs a run only its printed lines. One test starts the
 * built game behind a bash wrapper that closes or cuts its streams, then reads the preference file
 * back to see that the score reached the disk. The other runs a launcher inside the test process
 * on writers that throw.
 */
using Spronk.Desktop.CommandLine;
using Spronk.Engine.Storage;
using Spronk.Tests.Storage;
using Spronk.Tests.Support;

namespace Spronk.Tests.CommandLine;

/// <summary>A game started with its output closed or cut off still plays and keeps what the run earned.</summary>
public sealed class BrokenStreamTests
{
    [UnixTheory("closes the game's standard streams through a shell")]
    [InlineData("2>&-")]
    [InlineData(">&- 2>&-")]
    [InlineData("2>&1 | head -c 1 >/dev/null")]
    public void A_run_with_a_closed_or_broken_stream_ends_normally_and_saves(string redirect)
    {
        using var folder = new TempFolder();
        // SpronkProcess appends the game's command after this wrapper: the last "bash" becomes $0
        // and the rest becomes "$@". With pipefail, a failing game is not hidden by head's own
        // success.
        var shell = new[] { "bash", "-o", "pipefail", "-c", $"\"$@\" {redirect}; echo \"exit $?\"", "bash" };

        var run = SpronkProcess.Run(null, shell, "--headless", "--data-dir", folder.Path, "--scene", "Spronk", "--autoplay",
            "--seed", "5", "--frames", "1800");

        // The redirect covers only the game's command, so the shell's echo still gets through.
        Assert.Contains("exit 0", run.Stdout + run.Stderr);
        // A closed error stream stays closed: its lines never come out on standard output instead.
        Assert.DoesNotContain("Yes Hitting here", run.Stdout);
        var saved = PreferenceFileFormat.TryRead(folder.File(FilePreferenceStorage.FileName), out var why);
        Assert.True(saved is not null, why);
        Assert.True(saved!.GetValueOrDefault("_LASTSCORE") > 0, "the run's score was not saved");
    }

    [Fact]
    public void A_writer_that_throws_costs_only_its_lines()
    {
        using var folder = new TempFolder();
        var code = new Launcher(new ThrowingWriter(), new ThrowingWriter()) { Catalog = ProbeScene.Catalog }
            .Run(["--headless", "--frames", "5", "--data-dir", folder.Path]);

        Assert.Equal(Launcher.ExitOk, code);
    }

    private sealed class ThrowingWriter : StringWriter
    {
        /// <summary>
        /// Two exception types, so handling IOException alone would not be enough.
        /// </summary>
        public override void Write(char value) => throw new UnauthorizedAccessException("closed");
        public override void Write(string? value) => throw new IOException("broken pipe");
        public override void WriteLine(string? value) => throw new IOException("broken pipe");
    }
}
