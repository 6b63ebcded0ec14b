using Raylib_cs;
using Spronk.Tests.Support;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Desktop;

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
        var pixels = Read(shot);
        Assert.Equal(540 * 960, pixels.Length);

        // Sky, sea, several lit box faces, a ball, the button and its text: far from a blank frame.
        Assert.True(pixels.Distinct().Count() > 500, "the screenshot looks blank");
        // The orange button face is drawn over the bottom of the 3D view.
        Assert.Contains(pixels[(540 * 820)..(540 * 860)], p => p.R > 230 && p.G is > 130 and < 180 && p.B < 60);
        // The teal box stands at +X: it must appear on the right half, not mirrored onto the left.
        var (left, right) = (0, 0);
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.G > p.R + 60 && p.G > p.B + 5) { if (i % 540 < 270) left++; else right++; }
        }
        Assert.True(right > 800 && left < right / 10, $"teal pixels left {left}, right {right}");
    }

    [WindowFact]
    public void The_first_frame_after_a_remembered_window_size_fills_that_size()
    {
        File.WriteAllText(Path.Combine(folder, "window.json"), "{\"x\": 0, \"y\": 0, \"width\": 900, \"height\": 700, \"fullscreen\": false}");
        var shot = Path.Combine(folder, "first.png");
        var (code, stderr) = WindowedGame.Run(null, "--frames", "1", "--screenshot", shot, "--data-dir", folder);

        Assert.True(code == 0, stderr);
        var pixels = Read(shot);
        Assert.Equal(900 * 700, pixels.Length);
        // The menu's sky reaches the far corner: nothing of the window is left black beside an old-sized picture.
        var corner = pixels[900 * 690 + 890];
        Assert.True(corner.R + corner.G + corner.B > 150, $"the far corner is {corner}");
        Assert.DoesNotContain(pixels[(900 * 350)..(900 * 351)], p => p.R + p.G + p.B == 0);
    }

    [LinuxFact("a window there needs DISPLAY or WAYLAND_DISPLAY, which the test takes away")]
    public void Without_a_display_the_game_says_why_and_exits_with_a_failure_code()
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, stderr) = WindowedGame.Run(environment, "--developer", "--scene", RendererShowcase.Name, "--frames", "1", "--data-dir", folder);

        Assert.NotEqual(0, code);
        Assert.Contains("cannot open a window", stderr);
        Assert.Contains("DISPLAY", stderr);
    }

    private static Color[] Read(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
