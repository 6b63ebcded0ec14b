namespace Spronk.Engine.Storage;

/// <summary>A failed file operation in words a player understands ("no space left on the disk").</summary>
public static class StorageFailure
{
    /// <summary>A short lower-case reason for <paramref name="e"/>.</summary>
    public static string Describe(Exception e)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        if (e is PathTooLongException) return "the path is too long";
        if (e is DirectoryNotFoundException) return "the data folder is missing";
        var known = OperatingSystem.IsWindows() ? WindowsReason(e.HResult & 0xFFFF)
            : OperatingSystem.IsMacOS() ? MacReason(e.HResult) : LinuxReason(e.HResult);
        return known ?? FirstSentence(e.Message);
    }

    // .NET puts the errno of a failed call in the exception's HResult on Linux and macOS.
    private static string? LinuxReason(int errno) => errno switch
    {
        28 => "no space left on the disk",
        122 => "the disk quota is used up",
        30 => "the disk is read-only",
        36 => "the path is too long",
        5 => "the disk could not be read or written",
        _ => null,
    };

    private static string? MacReason(int errno) => errno switch
    {
        28 => "no space left on the disk",
        69 => "the disk quota is used up",
        30 => "the disk is read-only",
        63 => "the path is too long",
        5 => "the disk could not be read or written",
        _ => null,
    };

    private static string? WindowsReason(int code) => code switch
    {
        112 or 39 => "no space left on the disk",
        19 => "the disk is read-only",
        32 or 33 => "the file is in use by another program",
        _ => null,
    };

    private static string FirstSentence(string message)
    {
        // .NET appends " : 'path'" to its messages; the path is in the log line already.
        var cut = message.IndexOf(" : '", StringComparison.Ordinal);
        var text = (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
        return text.Length == 0 ? "an unknown error" : char.ToLowerInvariant(text[0]) + text[1..];
    }
}
