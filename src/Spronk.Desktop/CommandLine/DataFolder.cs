using System.Runtime.InteropServices;

namespace Spronk.Desktop.CommandLine;

/// <summary>Where the saved data lives on each desktop system, unless --data-dir says otherwise. Always absolute.</summary>
public static class DataFolder
{
    /// <summary>The absolute data folder, or null with <see cref="NoHomeReason"/> when the system names none.</summary>
    public static string? Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, CurrentSystem(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Why there is no data folder without --data-dir.</summary>
    public const string NoHomeReason =
        "there is no usable home folder to keep the saved data in (HOME is not an absolute path); name one with --data-dir DIR";

    /// <summary>The data folder for <paramref name="system"/>; null when neither the environment nor <paramref name="home"/> gives an absolute one.</summary>
    public static string? Resolve(string? overrideDir, Func<string, string?> env, OSPlatform system, string home)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        // A relative place would move with the current folder, and the saves with it.
        var usableHome = Absolute(home);
        if (system == OSPlatform.Windows)
        {
            var appData = Absolute(env("APPDATA")) ?? (usableHome is null ? null : Path.Combine(usableHome, "AppData", "Roaming"));
            return appData is null ? null : Path.Combine(appData, "Spronk");
        }
        if (system == OSPlatform.OSX)
            return usableHome is null ? null : Path.Combine(usableHome, "Library", "Application Support", "Spronk");
        // XDG asks programs to ignore a relative XDG_DATA_HOME.
        var root = Absolute(env("XDG_DATA_HOME")) ?? (usableHome is null ? null : Path.Combine(usableHome, ".local", "share"));
        return root is null ? null : Path.Combine(root, "spronk");
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
