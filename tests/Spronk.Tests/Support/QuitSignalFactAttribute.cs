using Spronk.Tests.Desktop;

namespace Spronk.Tests.Support;

/// <summary>
/// A test that stops a child process with a quit signal. Skipped where this test run itself ignores that signal
/// (SIGINT in a background job of a shell without job control, SIGHUP under nohup): its children then start with
/// it ignored and, as Unix programs should, keep ignoring it, so the behaviour under test cannot be reached.
/// </summary>
public sealed class QuitSignalFactAttribute : FactAttribute
{
    /// <param name="number">The signal's number (2 for SIGINT, 1 for SIGHUP).</param>
    /// <param name="windowed">The child opens a window on an X server of its own.</param>
    public QuitSignalFactAttribute(int number, string name, bool windowed = false)
    {
        if (OperatingSystem.IsWindows()) Skip = $"runs on Unix only: {name}";
        else if (Ignored(number)) Skip = $"{name} is ignored in this test run, so the games it starts ignore it too";
        else if (windowed && VirtualDisplay.Unavailable is { } reason) Skip = reason;
    }

    private static bool Ignored(int number)
    {
        if (!File.Exists("/proc/self/status")) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
        return false;
    }
}
