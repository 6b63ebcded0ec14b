using System.Diagnostics;

namespace Spronk.Tests.Desktop;

/// <summary>
/// Counts the buffer swaps of a windowed game with the comparison program's swap timer, which the test compiles
/// with gcc; null where there is no gcc or no Linux, so those tests are skipped with that reason.
/// </summary>
public static class SwapCounter
{
    private static readonly Lazy<string?> Library = new(Build);

    public static string? Unavailable => OperatingSystem.IsLinux() && WindowedGame.Unavailable is null && Library.Value is not null
        ? null
        : WindowedGame.Unavailable ?? "the swap timer needs Linux and gcc";

    /// <summary>Runs the game in a window and returns its exit code, what it wrote to standard error and the swaps it made.</summary>
    public static (int Code, string Stderr, int Swaps) Run(params string[] args)
    {
        var stamps = Path.Combine(Path.GetTempPath(), $"spronk-swaps-{Guid.NewGuid():N}.txt");
        var environment = new Dictionary<string, string?> { ["LD_PRELOAD"] = Library.Value, ["SWAPSTAMP_FILE"] = stamps };
        var (code, stderr) = WindowedGame.Run(environment, args);
        var swaps = File.Exists(stamps) ? File.ReadLines(stamps).Count(line => line.StartsWith("swap ", StringComparison.Ordinal)) : 0;
        File.Delete(stamps);
        return (code, stderr, swaps);
    }

    private static string? Build()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Spronk.sln"))) root = root.Parent;
        if (root is null || !OperatingSystem.IsLinux()) return null;
        var source = Path.Combine(root.FullName, "bench", "Spronk.BareRaylib", "Native", "swapstamp.c");
        var output = Path.Combine(Directory.CreateTempSubdirectory("spronk-swapstamp-").FullName, "libswapstamp.so");
        try
        {
            var info = new ProcessStartInfo("gcc") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "-O2", "-shared", "-fPIC", "-o", output, source, "-ldl" }) info.ArgumentList.Add(a);
            using var gcc = Process.Start(info)!;
            gcc.StandardError.ReadToEnd();
            gcc.WaitForExit();
            return gcc.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
