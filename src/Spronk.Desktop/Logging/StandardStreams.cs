using System.Runtime.InteropServices;

namespace Spronk.Desktop.Logging;

/// <summary>
/// Standard input, output and error as the game was started with them. One closed by whoever started it
/// (<c>2&gt;&amp;-</c>) leaves its number free, and the system hands the lowest free number to the next file
/// opened: the runtime's copy of standard output took it, so the closed error stream's lines came out on standard
/// output, and a saved file could have taken it as well. The null device takes such a number first.
/// </summary>
internal static class StandardStreams
{
    private const int GetDescriptorFlags = 1;
    private const int ReadWrite = 2;

    /// <summary>Call first thing, before anything opens a file or touches the console.</summary>
    public static void FillClosed()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            for (var fd = 0; fd <= 2; fd++)
            {
                // The lowest free number is this one, since those below it are open by now.
                if (Libc.fcntl(fd, GetDescriptorFlags) < 0) Libc.open("/dev/null", ReadWrite);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static class Libc
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int fcntl(int fd, int command);

        [DllImport("libc", SetLastError = true)]
        public static extern int open(string path, int flags);
    }
}
