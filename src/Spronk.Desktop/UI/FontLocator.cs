/*
 * Probes candidate font paths in order of preference and returns the first that exists on disk.
 * Windows and macOS use fixed paths, while other systems get their one candidate by running
 * fontconfig's fc-match. No state is kept, so regular and bold lookups can run at the same time.
 */
using System.Diagnostics;

namespace Spronk.Desktop.UI;

/// <summary>Finds the platform's sans TrueType font (bold or regular); null when none is found.</summary>
internal static class FontLocator
{
    public static string? Find(bool bold)
    {
        // A null or empty candidate, such as a failed fc-match lookup, is skipped rather than
        // ending the search.
        foreach (var candidate in Candidates(bold))
            if (!string.IsNullOrEmpty(candidate) && File.Exists(candidate)) return candidate;
        return null;
    }

    private static IEnumerable<string?> Candidates(bool bold)
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = System.Environment.GetFolderPath(System.Environment.SpecialFolder.Fonts);
            yield return Path.Combine(fonts, bold ? "segoeuib.ttf" : "segoeui.ttf");
            yield return Path.Combine(fonts, bold ? "arialbd.ttf" : "arial.ttf");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return bold ? "/System/Library/Fonts/Supplemental/Arial Bold.ttf" : "/System/Library/Fonts/Supplemental/Arial.ttf";
            // The same file serves both styles, so a bold request that falls through to here gets
            // a regular face.
            yield return "/Library/Fonts/Arial Unicode.ttf";
        }
        else
        {
            yield return FontConfigMatch(bold ? "sans:bold" : "sans");
        }
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // This format makes fc-match print just the file path instead of its usual descriptive
            // line.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // Only outline fonts scale cleanly.
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed, which then counts as no
            // font found.
            return null;
        }
    }
}
