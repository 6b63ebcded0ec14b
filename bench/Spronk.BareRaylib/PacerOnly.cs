using Raylib_cs;
using Spronk.Desktop.Windowed;

namespace Spronk.BareRaylib;

/// <summary>Waiting alone, without drawing (raylib's wait needs its hidden window for its clock): the host's pacer against raylib's own wait, frame for frame.</summary>
public static class PacerOnly
{
    public static void Run(int frames, int fps, bool raylibWait)
    {
        if (raylibWait)
        {
            // raylib's clock starts with its window.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "wait");
        }
        var stats = new FrameStats();
        var pacer = new FramePacer();
        var period = 1.0 / fps;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var frameStart = 0.0;
        for (var i = 0; i < frames; i++)
        {
            stats.Mark();
            if (!raylibWait)
            {
                pacer.Wait(fps);
                continue;
            }
            // What raylib's limiter does at the end of a frame: wait out what is left of the period.
            var elapsed = watch.Elapsed.TotalSeconds - frameStart;
            if (elapsed < period) Raylib.WaitTime(period - elapsed);
            frameStart = watch.Elapsed.TotalSeconds;
        }
        stats.Report();
        if (raylibWait) Raylib.CloseWindow();
    }
}
