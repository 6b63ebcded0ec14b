using System.Net.Sockets;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Storage;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Desktop;

/// <summary>A window that cannot be opened, or a screenshot that cannot be written, is a reason and an exit code, never a crash.</summary>
[Trait("Category", "Slow")]
public sealed class WindowFailureTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XvfbTheory]
    [InlineData("no X server at that number", "cannot connect to the X display \":987\"")]
    [InlineData("a display name that means nothing", "cannot connect to the X display \"garbage\"")]
    [InlineData("a Wayland socket that is gone", "the Wayland display \"wayland-gone\" does not exist")]
    [InlineData("a Wayland socket nobody listens on", "the Wayland display \"wayland-dead\" does not answer")]
    [InlineData("an X server without OpenGL", "has no OpenGL (GLX) support")]
    public void Every_display_failure_exits_3_with_the_reason(string what, string reason)
    {
        using var display = what.Contains("OpenGL") ? VirtualDisplay.Start(withOpenGl: false) : null;
        var environment = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = folder.Path };
        environment["DISPLAY"] = what switch
        {
            "no X server at that number" => ":987",
            "a display name that means nothing" => "garbage",
            _ => display?.Name,
        };
        if (what.Contains("Wayland")) environment["WAYLAND_DISPLAY"] = what.Contains("gone") ? "wayland-gone" : "wayland-dead";
        using var unanswered = what.Contains("nobody") ? BoundSocket("wayland-dead") : null;

        var run = SpronkProcess.Run(environment, [], "--frames", "5", "--data-dir", folder.Path);

        Assert.True(run.Code == 3, $"{what}: exit {run.Code}: {run.Stderr}");
        Assert.StartsWith("spronk: cannot open a window: ", run.Stderr);
        Assert.True(run.Stderr.Contains(reason), run.Stderr);
    }

    // A folder that is not there, or is in the way, is found before the window opens; a disk that fills up only
    // when the picture is written is found then, and the run is saved as any way out saves it.
    [XvfbTheory]
    [InlineData("a folder under a file", false)]
    [InlineData("a folder the system will not make", false)]
    [InlineData("a folder in the way", false)]
    [InlineData("a full disk", true)]
    public void A_screenshot_that_cannot_be_written_exits_1_with_the_reason(string what, bool played)
    {
        using var display = VirtualDisplay.Start();
        File.WriteAllText(folder.File("file"), "");
        Directory.CreateDirectory(folder.File("taken.png"));
        File.CreateSymbolicLink(folder.File("full.png"), "/dev/full");
        var shot = what switch
        {
            "a folder under a file" => folder.File("file/shot.png"),
            "a folder the system will not make" => "/proc/spronk-test/shot.png",
            "a folder in the way" => folder.File("taken.png"),
            _ => folder.File("full.png"),
        };
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

        var run = SpronkProcess.Run(environment, [], "--frames", "3", "--screenshot", shot, "--data-dir", folder.Path);

        Assert.True(run.Code == 1, $"{what}: exit {run.Code}: {run.Stderr}");
        Assert.Contains($"spronk: cannot write the screenshot to {shot}: ", run.Stderr);
        Assert.True(File.Exists(folder.File(WindowPlacement.FileName)) == played, played ? "the quit path did not run" : "the game ran first");
        Assert.Equal(FileKind.Device, FileGate.KindOf("/dev/full"));
    }

    /// <summary>A socket file that nobody listens on, as a crashed compositor leaves it: connecting is refused.</summary>
    private Socket BoundSocket(string name)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(folder.File(name)));
        return socket;
    }
}
