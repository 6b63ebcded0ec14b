using Raylib_cs;

namespace Spronk.BareRaylib;

/// <summary>
/// The least a window needs, in plain raylib: the game's window flags and size, and each frame cleared and shown.
/// What the real game's start-up is measured against.
/// </summary>
public static class MinimalWindow
{
    public static void Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "Bare");
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(217, 245, 255, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
