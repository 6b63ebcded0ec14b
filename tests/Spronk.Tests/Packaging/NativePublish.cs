using System.Diagnostics;

namespace Spronk.Tests.Packaging;

/// <summary>Publishes the linux-x64 profile from a copy of the sources, so the working tree's build is left alone.</summary>
internal static class NativePublish
{
    /// <summary>The files at the root that every build reads: properties, package versions, the SDK pin, the style.</summary>
    private static readonly string[] BuildFiles = ["Directory.Build.props", "Directory.Packages.props", "global.json", ".editorconfig"];

    /// <summary>The folder holding the solution, found above the tests' own folder.</summary>
    public static string? SourceRoot { get; } = FindRoot();

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    /// <summary>Copies the sources into <paramref name="work"/>, publishes, and returns the publish folder.</summary>
    public static (int Code, string Output, string Folder) Publish(string work) => Publish(work, "linux-x64");

    /// <summary>The same for another publish profile.</summary>
    public static (int Code, string Output, string Folder) Publish(string work, string profile)
    {
        var root = SourceRoot!;
        foreach (var name in BuildFiles)
            if (File.Exists(Path.Combine(root, name))) File.Copy(Path.Combine(root, name), Path.Combine(work, name));
        CopySources(Path.Combine(root, "src"), Path.Combine(work, "src"));
        var folder = Path.Combine(work, "published");
        var (code, output) = Run(work, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            "publish", Path.Combine("src", "Spronk.Desktop"), "-p:PublishProfile=" + profile, "-o", folder);
        return (code, output, folder);
    }

    public static (int Code, string Output) Run(string directory, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = directory,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10))) process.Kill(entireProcessTree: true);
        return (process.ExitCode, stdout + stderr.Result);
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name is "bin" or "obj") continue;
            CopySources(dir, Path.Combine(to, name));
        }
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spronk.sln"))) return dir.FullName;
        return null;
    }
}
