using System.Numerics;
using Raylib_cs;

namespace Spronk.BareRaylib;

/// <summary>
/// The comparison program: plain raylib drawing a scene like the demo (sky, sea, boxes, a ball, a title and a
/// button in raylib's own font), with raylib's own frame limiter when a rate is asked for, in a window opened with
/// the game's flags at the size asked for (the game's default window unless told).
/// </summary>
public static class BareScene
{
    public static void Run(int frames, int fps, int width = 540, int height = 960)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Spronk.Desktop.Windowed.GameWindow.Open(width, height, "Bare", vsync: false, forced: null, out _);
        Raylib.SetTargetFPS(fps);
        var title = Raylib.GetFontDefault();
        var camera = new Camera3D(new Vector3(0f, 5.5f, -8.6f), new Vector3(0f, 0.5f, 4f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var stats = new FrameStats();
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            stats.Mark();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(217, 245, 255, 255));
            Raylib.DrawRectangleGradientV(0, 0, width, height * 5 / 16, new Color(191, 239, 255, 255), Color.White);
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(new Vector3(0f, -0.6f, 40f), new Vector2(60f, 120f), new Color(55, 198, 216, 255));
            Raylib.DrawCube(new Vector3(0f, -0.25f, 0f), 2f, 0.5f, 2f, new Color(244, 162, 89, 255));
            Raylib.DrawCube(new Vector3(2.6f, 0f, 3f), 1.4f, 1f, 1.4f, new Color(231, 111, 81, 255));
            Raylib.DrawCube(new Vector3(-2.6f, 0.2f, 6f), 1.4f, 1.4f, 1.4f, new Color(42, 157, 143, 255));
            Raylib.DrawCube(new Vector3(1.5f, 0f, 14f), 2f, 1f, 2f, new Color(244, 162, 89, 255));
            Raylib.DrawSphere(new Vector3(0f, 0.5f + MathF.Abs(MathF.Sin(i * 0.05f)), 0f), 0.5f, new Color(230, 57, 70, 255));
            Raylib.EndMode3D();
            Raylib.DrawTextEx(title, "Spronk", new Vector2(150f, 60f), 80f, 1f, Color.White);
            Raylib.DrawRectangleRounded(new Rectangle(130f, 790f, 280f, 80f), 0.5f, 12, new Color(255, 159, 28, 255));
            Raylib.DrawTextEx(title, "Press me", new Vector2(200f, 812f), 32f, 1f, Color.White);
            Raylib.EndDrawing();
        }
        stats.Report();
        Raylib.CloseWindow();
    }
}
