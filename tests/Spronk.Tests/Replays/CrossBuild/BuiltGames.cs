using System.Diagnostics;
using Spronk.Tests.Packaging;

namespace Spronk.Tests.Replays.CrossBuild;

/// <summary>
/// The builds of the matrix, each made once for all its rows: the test build is already beside the tests; the
/// native package and the Windows build are published from a copy of the sources on first use.
/// </summary>
public sealed class BuiltGames : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("spronk-builds-").FullName;
    private readonly Lazy<string> native;
    private readonly Lazy<string> windows;

    public BuiltGames()
    {
        native = new Lazy<string>(() => Publish("linux-x64"));
        windows = new Lazy<string>(() => Publish("win-x64"));
    }

    public void Dispose()
    {
        try { Directory.Delete(work, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Runs the game as <paramref name="build"/> with <paramref name="args"/>; paths in them are this system's.</summary>
    public (int Code, string Output) Run(GameBuild build, params string[] args)
    {
        var (program, prefix) = build.Name switch
        {
            "native" => (Path.Combine(native.Value, "spronk"), new List<string>()),
            "windows-wine" => ("wine", [Path.Combine(windows.Value, "spronk.exe")]),
            _ => (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [Path.Combine(AppContext.BaseDirectory, "spronk.dll")]),
        };
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in prefix) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(build == GameBuild.Windows && a.StartsWith('/') ? "Z:" + a.Replace('/', '\\') : a);
        foreach (var (key, value) in build.Environment) info.Environment[key] = value;
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
        return (process.ExitCode, stdout + stderr.Result);
    }

    private string Publish(string profile)
    {
        var folder = Path.Combine(work, profile);
        Directory.CreateDirectory(folder);
        var (code, output, published) = NativePublish.Publish(folder, profile);
        if (code != 0) throw new InvalidOperationException($"the {profile} build failed:\n{output}");
        return published;
    }
}
