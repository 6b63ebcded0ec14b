using System.ComponentModel;
using System.Diagnostics;
using Spronk.Engine.Application;

namespace Spronk.Desktop.Platform;

/// <summary>
/// The desktop's opener, quit and memory services. Addresses go to the system opener as one argument of a
/// direct process start, so no shell ever reads them.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Action<string> log;
    private readonly bool openAddresses;

    /// <param name="openAddresses">False in headless runs: automation must not start a browser.</param>
    public DesktopPlatform(Action<string> log, bool openAddresses = true)
    {
        this.log = log;
        this.openAddresses = openAddresses;
    }

    public bool QuitRequested { get; private set; }

    public void OpenAddress(string address)
    {
        if (!SafeAddress.IsAllowed(address, out var reason))
        {
            log($"Refused to open address: {reason}");
            return;
        }
        if (!openAddresses)
        {
            log($"Not opening {address} in a headless run");
            return;
        }
        try
        {
            using var process = Process.Start(OpenerFor(address));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log($"Could not open {address}: {e.Message}");
        }
    }

    /// <summary>The start info that hands <paramref name="address"/> to this system's opener.</summary>
    public static ProcessStartInfo OpenerFor(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    public void Quit() => QuitRequested = true;

    public void CollectGarbage() => GC.Collect();
}
