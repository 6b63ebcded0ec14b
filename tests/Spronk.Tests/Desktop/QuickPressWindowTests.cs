/*
 * Sends real X input to the game's window with xdotool and checks that presses shorter than a
 * frame still take effect. The game runs on its own virtual display for a fixed number of frames
 * and then writes a dump. The click is proved by the panel it opens and the F12 key by the
 * screenshot message, both read after the game has ended.
 */
using System.Diagnostics;
using System.Text.Json;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Desktop;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so window tests take
/// turns.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickPressWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// xdotool sends each press and its release back to back, as a touchpad's tap does: both come between two
    /// frames, where the window's own state shows neither.
    /// </summary>
    [XdotoolFact]
    public void A_click_and_a_key_whose_press_and_release_fall_between_two_frames_are_seen()
    {
        using var display = VirtualDisplay.Start();
        // A null removes the variable: without WAYLAND_DISPLAY the game is steered to the X
        // display that xdotool talks to.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["HOME"] = folder.Path };
        var dump = folder.File("dump.json");
        using var game = SpronkProcess.Start(environment, [], "--data-dir", folder.Path, "--frames", "360", "--dump", dump);
        var stderr = game.StandardError.ReadToEndAsync();

        // --sync waits until a matching window exists; the first id printed is used.
        var window = Xdotool(display, "search", "--sync", "--name", "^Spronk$").Split('\n')[0];
        Thread.Sleep(1000);
        // The centre of "Best runs" in the menu's top bar, in a window of 540 × 960.
        Xdotool(display, "mousemove", "--window", window, "300", "45", "click", "1");
        Xdotool(display, "keydown", "F12", "keyup", "F12");
        // The game ends by itself after 360 frames, so the input above has to arrive before then.
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end");

        Assert.True(game.ExitCode == 0, stderr.Result);
        var objects = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("objects").EnumerateArray();
        Assert.True(objects.First(o => o.GetProperty("path").GetString() == "BestRunsPanel").GetProperty("active").GetBoolean(),
            "the click did not open Best runs");
        Assert.Contains("Screenshot saved to", stderr.Result);
    }

    private static string Xdotool(VirtualDisplay display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
        return output.Trim();
    }
}
