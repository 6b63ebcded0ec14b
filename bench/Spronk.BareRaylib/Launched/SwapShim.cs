using System.Diagnostics;

namespace Spronk.BareRaylib.Launched;

/// <summary>
/// The preloaded library that timestamps buffer swaps (Native/swapstamp.c), compiled with gcc into a folder of its
/// own the first time it is asked for; null where there is no gcc or no Linux.
/// </summary>
public static class SwapShim
{
    private static readonly Lazy<string?> Built = new(Build);

    public static string? Library => Built.Value;

    private static string? Build()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var source = Path.Combine(AppContext.BaseDirectory, "Native", "swapstamp.c");
        var output = Path.Combine(Directory.CreateTempSubdirectory("spronk-swapstamp-").FullName, "libswapstamp.so");
        try
        {
            var info = new ProcessStartInfo("gcc") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-O2", "-shared", "-fPIC", "-o", output, source, "-ldl" }) info.ArgumentList.Add(a);
            using var gcc = Process.Start(info)!;
            var errors = gcc.StandardError.ReadToEnd();
            gcc.WaitForExit();
            if (gcc.ExitCode == 0) return output;
            Console.Error.WriteLine($"the swap timer did not compile: {errors}");
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
