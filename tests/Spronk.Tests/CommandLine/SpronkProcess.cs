using System.Diagnostics;

namespace Spronk.Tests.CommandLine;

/// <summary>Starts the built game executable (copied beside the tests) as a child process.</summary>
public static class SpronkProcess
{
    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "spronk.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the game executable");
    }

    /// <summary>Runs to the end and returns the exit code with both outputs.</summary>
    public static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        using var process = Start(args);
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1))) process.Kill();
        return (process.ExitCode, stdout, stderr.Result);
    }
}
