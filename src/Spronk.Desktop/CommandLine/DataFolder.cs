using System.Runtime.InteropServices;

namespace Spronk.Desktop.CommandLine;

/// <summary>Where the saved data lives on each desktop system, unless --data-dir says otherwise.</summary>
public static class DataFolder
{
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, CurrentSystem(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? overrideDir, Func<string, string?> env, OSPlatform system, string home)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (system == OSPlatform.Windows)
            return Path.Combine(NonEmpty(env("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Spronk");
        if (system == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", "Spronk");
        // XDG asks programs to ignore a relative XDG_DATA_HOME.
        var xdg = NonEmpty(env("XDG_DATA_HOME"));
        var root = xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "spronk");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
