using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Logging;

namespace Spronk.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The process's own streams: whatever writes to them, a closed or broken one never stops the game.
        Console.SetOut(TerminalWriter.Sturdy(Console.Out));
        Console.SetError(TerminalWriter.Sturdy(Console.Error));
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
