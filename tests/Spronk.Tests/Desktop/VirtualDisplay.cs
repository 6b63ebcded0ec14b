using System.Diagnostics;

namespace Spronk.Tests.Desktop;

/// <summary>
/// An X server of the test's own (Xvfb), so a game process can be started directly under it and sent signals,
/// or given a display without OpenGL. Null from <see cref="TryStart"/> where Xvfb is not installed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value of DISPLAY for clients, ":N".</summary>
    public string Name { get; }

    /// <summary>Why no display of the test's own can be started here, or null where Xvfb is installed.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "needs Xvfb, which runs on Linux only"
        : OnPath("Xvfb") is null ? "needs Xvfb on the PATH to start a display of the test's own" : null;

    /// <summary>Starts an X server; where <see cref="Unavailable"/> gave no reason, a server that will not start fails the test.</summary>
    public static VirtualDisplay Start(bool withOpenGl = true) =>
        TryStart(withOpenGl) ?? throw new InvalidOperationException("Xvfb is installed but did not start");

    public static VirtualDisplay? TryStart(bool withOpenGl = true)
    {
        var xvfb = OperatingSystem.IsLinux() ? OnPath("Xvfb") : null;
        if (xvfb is null) return null;
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd picks a free display and writes its number once the server accepts clients.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        if (!withOpenGl)
        {
            info.ArgumentList.Add("-extension");
            info.ArgumentList.Add("GLX");
        }
        var server = Process.Start(info)!;
        server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            return null;
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        return null;
    }

    /// <summary>Ends the server at once, as a crash would: its clients' connections break.</summary>
    public void Crash()
    {
        server.Kill();
        server.WaitForExit();
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
