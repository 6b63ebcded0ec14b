using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Platform;

namespace Spronk.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
