namespace Spronk.Tests.Support;

/// <summary>
/// A test that stops a child process with SIGINT. Skipped where this test run itself ignores SIGINT (a background
/// job of a shell without job control): its children then start with SIGINT ignored and, as Unix programs should,
/// keep ignoring it, so the behaviour under test cannot be reached.
/// </summary>
public sealed class InterruptFactAttribute : FactAttribute
{
    public InterruptFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "runs on Unix only: SIGINT";
        else if (InterruptIgnored()) Skip = "SIGINT is ignored in this test run (a background job), so the games it starts ignore it too";
    }

    private static bool InterruptIgnored()
    {
        if (!File.Exists("/proc/self/status")) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << 1)) != 0;
        return false;
    }
}
