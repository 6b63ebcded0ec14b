using System.Runtime.InteropServices;

namespace Spronk.Desktop.Platform;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a closed terminal) ask the game to quit exactly as closing the
/// window does: the frame loop ends, the quit path saves, and the process exits with 128 + the signal's number.
/// A second signal while the first is being handled ends the process at once, as the system would have.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly (PosixSignal Signal, int Number)[] Handled =
        [(PosixSignal.SIGTERM, 15), (PosixSignal.SIGINT, 2), (PosixSignal.SIGHUP, 1)];

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile int received;

    /// <summary>Listens for the three signals; with <paramref name="listen"/> false it never reports one (in-process tests).</summary>
    public QuitSignals(bool listen)
    {
        if (!listen) return;
        foreach (var (signal, number) in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(context, number)));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP of its own; the others still count.
            }
        }
    }

    /// <summary>Whether a quit signal arrived; safe to ask from the frame loop's thread.</summary>
    public bool Requested => received != 0;

    /// <summary>The conventional exit code of the signal that arrived (143, 130, 129), or null.</summary>
    public int? ExitCode => received == 0 ? null : 128 + received;

    private void OnSignal(PosixSignalContext context, int number)
    {
        if (received != 0) return;
        received = number;
        context.Cancel = true;
    }

    /// <summary>Gives the signals back to their default handling.</summary>
    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
