using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Logging;
using Spronk.Desktop.Platform;

namespace Spronk.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before the streams are first touched, so they are the terminal's where there is one.
        WindowsConsole.AttachToParent();
        StandardStreams.FillClosed();
        // The process's own streams: whatever writes to them, a closed or broken one never stops the game.
        Console.SetOut(TerminalWriter.Sturdy(Console.Out));
        Console.SetError(TerminalWriter.Sturdy(Console.Error));
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
