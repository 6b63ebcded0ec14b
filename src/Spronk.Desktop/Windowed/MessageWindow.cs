using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.UI;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// A small window that tells the player why the game will not start (a second copy on one data folder), shown
/// until it is closed, a key is pressed or the window is clicked.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 520;
    private const int Height = 240;
    private static readonly Color Background = new(255, 248, 231, 255);
    private static readonly Color Ink = new(40, 48, 64, 255);

    /// <summary>Shows the message; does nothing when no window can be opened (the caller has printed it already).</summary>
    /// <param name="frames">Closes by itself after this many frames (scripted runs and tests).</param>
    /// <param name="screenshot">Where to save a picture of the last of those frames, as --screenshot does.</param>
    public static void Show(string title, string body, long? frames, string? screenshot)
    {
        if (DisplayCheck.Hold(out var held) is not null) return;
        using var display = held;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Width, Height, WindowedRunner.Title);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            using var fonts = new FontCache(FontCache.Locate(), _ => { });
            Loop(fonts, Utf8Text.Encode(title), body, frames, screenshot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Loop(FontCache fonts, byte[] title, string body, long? frames, string? screenshot)
    {
        const float titleSize = 26f, bodySize = 18f, margin = 28f;
        var density = Math.Max(1f, Raylib.GetWindowScaleDPI().Y);
        var titleFont = fonts.Get(bold: true, titleSize * density);
        var bodyFont = fonts.Get(bold: false, bodySize * density);
        var lines = Wrap(bodyFont, body, bodySize, Width - 2f * margin);
        for (long frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            if (frames is { } limit && frame > limit) break;
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Utf8Text.Draw(titleFont, title, new Vector2(margin, margin), titleSize, Ink);
            var y = margin + titleSize * 1.8f;
            foreach (var line in lines)
            {
                Utf8Text.Draw(bodyFont, line, new Vector2(margin, y), bodySize, Ink);
                y += bodySize * 1.35f;
            }
            if (frame == frames && screenshot is not null) ScreenshotFile.Save(screenshot);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Greedy word wrap to <paramref name="room"/> pixels.</summary>
    private static List<byte[]> Wrap(Font font, string text, float size, float room)
    {
        var lines = new List<byte[]>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Utf8Text.Measure(font, Utf8Text.Encode(longer), size) > room)
            {
                lines.Add(Utf8Text.Encode(line));
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(Utf8Text.Encode(line));
        return lines;
    }
}
