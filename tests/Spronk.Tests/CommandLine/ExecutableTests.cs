/*
 * Runs the built game as a separate process, once with good options and once with a bad one, and
 * checks what a caller sees: the exit code, the error output and the dump file.
 */
using System.Text.Json;
using Spronk.Tests.Storage;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.CommandLine;

public sealed class ExecutableTests
{
    [Fact]
    public void The_built_game_runs_headless_writes_its_dump_and_refuses_a_bad_option()
    {
        using var folder = new TempFolder();
        var dump = folder.File("dump.json");

        var run = SpronkProcess.Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", folder.Path, "--dump", dump);

        Assert.True(run.Code == 0, run.Stderr);
        var root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal(30, root.GetProperty("frame").GetInt64());
        // No scene was named, so the catalog's first one must have been booted.
        Assert.Equal(GameCatalog.Create().NameAt(0), root.GetProperty("scene").GetString());
        Assert.NotEmpty(root.GetProperty("objects").EnumerateArray());

        // The option ends the line, so there is no value to read.
        var bad = SpronkProcess.Run("--frames");
        Assert.Equal(2, bad.Code);
        Assert.Contains("--frames needs a value", bad.Stderr);
        Assert.Contains("Usage: spronk", bad.Stderr);
    }
}
