using System.Diagnostics;

namespace Spronk.Tests.Desktop;

/// <summary>
/// Runs the built game executable in a window: on the current display, or under a virtual one (xvfb-run)
/// when there is none.
/// </summary>
public static class WindowedGame
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable =>
        HasDisplay || XvfbRun is not null || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? null
            : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set and xvfb-run is not installed";

    public static (int Code, string Stderr) Run(IDictionary<string, string?>? environment, params string[] args) =>
        Run(TimeSpan.FromMinutes(1), environment, args);

    /// <summary>As <see cref="Run(IDictionary{string, string?}?, string[])"/>, for runs that take longer than a minute.</summary>
    public static (int Code, string Stderr) Run(TimeSpan timeout, IDictionary<string, string?>? environment, params string[] args)
    {
        var (code, _, stderr) = RunCapturing(timeout, environment, args);
        return (code, stderr);
    }

    /// <summary>As <see cref="Run(TimeSpan, IDictionary{string, string?}?, string[])"/>, keeping standard output too.</summary>
    public static (int Code, string Stdout, string Stderr) RunCapturing(TimeSpan timeout, IDictionary<string, string?>? environment, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var game = Path.Combine(AppContext.BaseDirectory, "spronk.dll");
        // A test that takes the display away runs without one; any other environment still gets a virtual one.
        var virtualDisplay = !HasDisplay && XvfbRun is not null && (environment is null || !environment.ContainsKey("DISPLAY"));
        var info = new ProcessStartInfo(virtualDisplay ? XvfbRun! : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (virtualDisplay)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet }) info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment) info.Environment[key] = value;

        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(timeout)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, stdout, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
