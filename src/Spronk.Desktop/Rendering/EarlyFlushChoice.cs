namespace Spronk.Desktop.Rendering;

/// <summary>
/// Whether a frame sends its opaque world to the driver before it issues the rest. A software renderer then draws
/// that world on its own threads while this one issues the see-through shapes and the UI, but every send costs it
/// a round of waking its threads and waiting for them all: a gain when much follows (a boat run's foam rings), a
/// loss when little does (the cow run's). Which wins depends on the scene, the machine and the driver, so it is
/// measured: in a trial the frames take turns, each way as often; the faster way is then kept for a while, and a
/// new scene starts a new trial.
/// </summary>
internal sealed class EarlyFlushChoice
{
    /// <summary>Frames each way in a trial.</summary>
    public const int TrialFrames = 8;

    /// <summary>Frames the faster way is kept before the next trial.</summary>
    public const int KeptFrames = 300;

    private readonly double[] withFlush = new double[TrialFrames];
    private readonly double[] without = new double[TrialFrames];
    private object? scene;
    private int frame;
    private bool kept = true;

    /// <summary>True when this frame should send its opaque world early; call once a frame, with the scene drawn.</summary>
    public bool FlushEarly(object drawn)
    {
        if (!ReferenceEquals(drawn, scene))
        {
            scene = drawn;
            frame = 0;
        }
        return InTrial ? frame % 2 == 0 : kept;
    }

    /// <summary>How long the frame took from the start of its drawing until it was on screen.</summary>
    public void Drawn(double milliseconds)
    {
        if (InTrial) (frame % 2 == 0 ? withFlush : without)[frame / 2] = milliseconds;
        frame++;
        if (frame == 2 * TrialFrames) kept = Median(withFlush) <= Median(without);
        if (frame == 2 * TrialFrames + KeptFrames) frame = 0;
    }

    private bool InTrial => frame < 2 * TrialFrames;

    /// <summary>A median, so that a frame held up by something else (a scene loading, the machine) cannot sway the choice.</summary>
    private static double Median(double[] times)
    {
        Array.Sort(times);
        return (times[TrialFrames / 2 - 1] + times[TrialFrames / 2]) / 2;
    }
}
