using System.Diagnostics;

namespace Spronk.BareRaylib.Launched;

/// <summary>Where the programs compared live: the game's executables as built and published, and this one.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game as <c>dotnet build -c Release</c> leaves it: the JIT build with its ReadyToRun code.</summary>
    public static string JitGame => Path.Combine(Root, "src", "Spronk.Desktop", "bin", "Release", "net10.0", "spronk");

    /// <summary>The comparison program itself, whose <c>minimal</c> mode is the bare program.</summary>
    public static string Bare => Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal)
        ? Path.Combine(AppContext.BaseDirectory, "Spronk.BareRaylib")
        : Environment.ProcessPath!;

    /// <summary>
    /// The NativeAOT package, published when it is missing or older than the Release build; null without gcc
    /// (which links it) or when the publish fails.
    /// </summary>
    public static string? NativeGame()
    {
        var path = Path.Combine(Root, "out", "publish", "linux-x64", "spronk");
        var built = Path.Combine(Path.GetDirectoryName(JitGame)!, "spronk.dll");
        // One older than the build would measure code that is no longer the game's.
        if (File.Exists(path) && File.GetLastWriteTimeUtc(path) >= File.GetLastWriteTimeUtc(built)) return path;
        try
        {
            Console.Error.WriteLine("publishing the NativeAOT package (out/publish/linux-x64) ...");
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var a in new[] { "publish", Path.Combine(Root, "src", "Spronk.Desktop"), "-p:PublishProfile=linux-x64" })
                info.ArgumentList.Add(a);
            using var publish = Process.Start(info)!;
            publish.StandardOutput.ReadToEnd();
            publish.WaitForExit();
            return publish.ExitCode == 0 && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spronk.sln"))) return dir.FullName;
        throw new InvalidOperationException("the comparison program runs from the repository it was built in");
    }
}
