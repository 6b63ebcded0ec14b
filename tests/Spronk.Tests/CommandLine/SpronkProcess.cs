using System.Diagnostics;

namespace Spronk.Tests.CommandLine;

/// <summary>Starts the built game executable (copied beside the tests) as a child process.</summary>
public static class SpronkProcess
{
    public static Process Start(params string[] args) => Start(null, [], args);

    /// <summary>Starts the crash tests' child, which saves into <paramref name="folder"/> over and over until killed.</summary>
    public static Process StartSaving(string folder)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Spronk.SaveChild.dll"));
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the saving child");
    }

    /// <summary>Starts the game with changes to its environment (null removes a variable), behind an optional wrapper command.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, IReadOnlyList<string> wrapper, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(wrapper.Count > 0 ? wrapper[0] : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        for (var i = 1; i < wrapper.Count; i++) info.ArgumentList.Add(wrapper[i]);
        if (wrapper.Count > 0) info.ArgumentList.Add(dotnet);
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "spronk.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment) info.Environment[key] = value;
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the game executable");
    }

    /// <summary>Runs to the end and returns the exit code with both outputs.</summary>
    public static (int Code, string Stdout, string Stderr) Run(params string[] args) => Run(null, [], args);

    /// <summary>Runs to the end with changes to the environment, behind an optional wrapper command.</summary>
    public static (int Code, string Stdout, string Stderr) Run(IReadOnlyDictionary<string, string?>? environment, IReadOnlyList<string> wrapper, params string[] args)
    {
        using var process = Start(environment, wrapper, args);
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1))) process.Kill(entireProcessTree: true);
        return (process.ExitCode, stdout, stderr.Result);
    }
}
