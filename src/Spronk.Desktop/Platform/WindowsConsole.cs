using System.Runtime.InteropServices;

namespace Spronk.Desktop.Platform;

/// <summary>
/// The Windows build is a GUI program, so Explorer opens no console beside it; started from a terminal, it
/// attaches to that terminal's console so the usage, the version and the game's few lines still show there.
/// Output already redirected to a file or a pipe is left as it is.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutput = -11, StdError = -12;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutput) != 0 && GetStdHandle(StdError) != 0) return;
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
