/*
 * Publishes the native build into a temporary folder, inspects what was shipped, then plays the
 * published game without a window and judges the run by its exit code, log and state dump. The
 * steps build on each other: the size checks and the run both use the folder that
 * NativePublish.Publish returns. The test is slow, and the fact attribute skips it where the
 * sources or the tools are missing.
 */
using System.Text.Json;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Packaging;

[Trait("Category", "Slow")]
public class NativePublishTests
{
    [NativeBuildFact]
    public void The_native_build_publishes_without_warnings_and_plays_a_time_trial_to_its_end()
    {
        using var work = new TempFolder();
        var (code, output, folder) = NativePublish.Publish(work.Path);
        Assert.True(code == 0, output);
        // Matches a warning followed by its code, such as ": warning IL2026", so a publish that
        // succeeds with warnings still fails here.
        Assert.DoesNotMatch(@": warning [A-Z]+\d+", output);
        Assert.True(File.Exists(Path.Combine(folder, "libraylib.so")), "raylib's library must ship beside the game");
        foreach (var file in new[] { "spronk.desktop", "install.sh", Path.Combine("icons", "spronk-16.png"), Path.Combine("icons", "spronk-512.png") })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"the Linux build installs with {file}");

        Assert.Empty(Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories));
        // The README's size table is measured again by scripts/package-sizes; this row is checked here, within the 5 %
        // that lets small changes of code land without rewriting the table.
        long[] measured = [new FileInfo(Path.Combine(folder, "spronk")).Length, new FileInfo(Path.Combine(folder, "libraylib.so")).Length,
            Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length)];
        // Single throws when the README has no such row or more than one, so renaming the row's
        // label breaks this test.
        var row = File.ReadAllLines(Path.Combine(NativePublish.SourceRoot!, "README.md")).Single(l => l.StartsWith("| linux-x64 (NativeAOT) |", StringComparison.Ordinal));
        // The figures must stand in the row in the order of the measured array: executable, raylib
        // library, whole folder. The invariant culture reads the point as a decimal point on any
        // machine.
        var stated = System.Text.RegularExpressions.Regex.Matches(row, @"([\d.]+) MiB").Select(m => double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(3, stated.Length);
        // The tolerance is the larger of 0.1 MiB and 5 %: a stated 1.0 MiB may be off by 0.1, a
        // stated 20 MiB by 1.0.
        for (var i = 0; i < 3; i++)
            Assert.True(Math.Abs(measured[i] / 1048576.0 - stated[i]) <= Math.Max(0.1, 0.05 * stated[i]),
                $"the README's row \"{row}\" has drifted: measured {string.Join(", ", measured.Select(b => $"{b / 1048576.0:F1} MiB"))}");

        // The countdown and the game over are delayed calls found by name: the run only ends if trimming kept them.
        var dump = Path.Combine(work.Path, "dump.json");
        // The data folder lies inside the temporary one, so saved counts from other runs cannot
        // reach the GAMEOVER_COUNT checked below.
        var (exit, log) = NativePublish.Run(folder, Path.Combine(folder, "spronk"), "--headless", "--scene", "Spronk 1timetrial",
            "--autoplay", "--seed", "3", "--frames", "4800", "--dump", dump, "--data-dir", Path.Combine(work.Path, "data"));
        Assert.True(exit == 0, log);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(0.0, state.RootElement.GetProperty("timeScale").GetDouble());
        Assert.True(state.RootElement.GetProperty("prefs").GetProperty("GAMEOVER_COUNT").GetInt32() == 1, log);
        Assert.DoesNotContain("couldn't be called", log);
    }

}
