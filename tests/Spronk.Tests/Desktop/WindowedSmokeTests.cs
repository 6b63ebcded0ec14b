using Raylib_cs;
using Spronk.Desktop.Windowed;
using Spronk.Engine.UI;
using Spronk.Tests.Desktop.Screens;
using Spronk.Tests.Support;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class WindowedSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spronk-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_renderer_showcase_is_drawn_lit_with_its_ui_and_with_plus_x_on_the_right()
    {
        var shot = Path.Combine(folder, "demo.png");
        var (code, stderr) = WindowedGame.Run(null, "--developer", "--scene", RendererShowcase.Name, "--frames", "20", "--screenshot", shot, "--data-dir", folder);

        Assert.True(code == 0, stderr);
        var pixels = Screenshot.Load(shot);
        Assert.Equal((540, 960), (pixels.Width, pixels.Height));

        // Sky, sea, several lit box faces, a ball, the button and its text: far from a blank frame.
        Assert.True(pixels.DistinctColours > 500, "the screenshot looks blank");
        // The orange button face is drawn over the bottom of the 3D view.
        Assert.True(pixels.Share(new UiBox(0f, 820f, 540f, 40f), p => p.R > 230 && p.G is > 130 and < 180 && p.B < 60) > 0f,
            "no orange button face");
        // The teal box stands at +X: it must appear on the right half, not mirrored onto the left.
        static bool Teal(Color p) => p.G > p.R + 60 && p.G > p.B + 5;
        var left = pixels.Share(new UiBox(0f, 0f, 270f, 960f), Teal) * 270 * 960;
        var right = pixels.Share(new UiBox(270f, 0f, 270f, 960f), Teal) * 270 * 960;
        Assert.True(right > 800 && left < right / 10, $"teal pixels left {left:F0}, right {right:F0}");
    }

    [WindowFact]
    public void The_first_frame_after_a_remembered_window_size_fills_that_size()
    {
        File.WriteAllText(Path.Combine(folder, "window.json"), "{\"x\": 0, \"y\": 0, \"width\": 900, \"height\": 700, \"fullscreen\": false}");
        var shot = Path.Combine(folder, "first.png");
        var (code, stderr) = WindowedGame.Run(null, "--frames", "1", "--screenshot", shot, "--data-dir", folder);

        Assert.True(code == 0, stderr);
        var pixels = Screenshot.Load(shot);
        Assert.Equal((900, 700), (pixels.Width, pixels.Height));
        // The menu's sky reaches the far corner: nothing of the window is left black beside an old-sized picture.
        var corner = pixels[890, 690];
        Assert.True(corner.R + corner.G + corner.B > 150, $"the far corner is {corner}");
        Assert.Equal(0f, pixels.Share(new UiBox(0f, 350f, 900f, 1f), p => p.R + p.G + p.B == 0));
    }

    [WindowFact]
    public void The_terminal_of_a_windowed_game_hears_at_most_that_there_is_no_sound_device()
    {
        var (code, stdout, stderr) = WindowedGame.RunCapturing(TimeSpan.FromMinutes(1), null, "--frames", "3", "--data-dir", folder);

        Assert.True(code == 0, stderr);
        // Wherever it runs: silence with a sound device, one line of the game's own without one.
        var lines = (stdout + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 0 || lines is ["Audio: no output device, playing silently"], string.Join("\n", lines));
    }

    [SwapFact]
    public void A_returning_player_sees_the_scene_in_the_first_frame_shown()
    {
        // raylib swaps once while the window is still hidden; each frame drawn is one more. A size that needs
        // changing (fullscreen here) costs one empty frame, the one the drawing area needs to take it.
        foreach (var (width, height, fullscreen, swaps) in new[] { (540, 960, false, 2), (900, 700, false, 2), (540, 960, true, 3) })
        {
            new WindowPlacement(0, 0, width, height, false).Save(folder);
            File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{\"fullscreen\": {(fullscreen ? "true" : "false")}}}");

            var (code, stderr, swapped) = SwapCounter.Run("--frames", "1", "--data-dir", folder);

            Assert.True(code == 0, stderr);
            Assert.True(swaps == swapped, $"{width}x{height}, fullscreen {fullscreen}: {swapped} swaps");
        }
    }

    [WindowFact]
    public void The_windowed_placement_outlives_a_launch_that_stays_windowed_or_fullscreen()
    {
        foreach (var fullscreen in new[] { false, true })
        {
            var remembered = new WindowPlacement(37, 52, 900, 700, fullscreen);
            Assert.True(remembered.Save(folder));
            File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{\"fullscreen\": {(fullscreen ? "true" : "false")}}}");

            var (code, stderr) = WindowedGame.Run(null, "--frames", "3", "--data-dir", folder);

            Assert.True(code == 0, stderr);
            // Fullscreen throughout, the window never showed its place: the next launch still comes back to it.
            Assert.Equal(remembered, WindowPlacement.Load(folder));
        }
    }

    [LinuxFact("a window there needs DISPLAY or WAYLAND_DISPLAY, which the test takes away")]
    public void Without_a_display_the_game_says_why_and_exits_with_code_3()
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, stderr) = WindowedGame.Run(environment, "--developer", "--scene", RendererShowcase.Name, "--frames", "1", "--data-dir", folder);

        Assert.Equal(3, code);
        Assert.Contains("cannot open a window", stderr);
        Assert.Contains("DISPLAY", stderr);
    }
}
