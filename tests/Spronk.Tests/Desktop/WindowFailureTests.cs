/*
 * Starts the game as a child process under displays or screenshot paths that are broken on
 * purpose, then checks its exit code and the text on standard error. A display that cannot be
 * opened must give exit 3, a screenshot that cannot be written exit 1. Each test prepares its
 * environment first and keeps the display, socket or mount alive until the process has ended. The
 * window placement file in the data folder shows how far a run got: it must be absent when the
 * path is refused early and present after a normal quit.
 */
using System.Net.Sockets;
using Spronk.Desktop.Windowed;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Desktop;

/// <summary>A window that cannot be opened, or a screenshot that cannot be written, is a reason and an exit code, never a crash.</summary>
[Trait("Category", "Slow")]
public sealed class WindowFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's sockets, files or
    /// placement file.
    /// </summary>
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
        // The two bad names go in as they are. The last arm gives the name of the server without
        // OpenGL, or null in the Wayland cases, where no server was started.
        environment["DISPLAY"] = what switch
        {
            "no X server at that number" => ":987",
            "a display name that means nothing" => "garbage",
            _ => display?.Name,
        };
        if (what.Contains("Wayland")) environment["WAYLAND_DISPLAY"] = what.Contains("gone") ? "wayland-gone" : "wayland-dead";
        // The socket is bound in the folder that XDG_RUNTIME_DIR names and held until the run is
        // over. The "gone" case creates no file, which is what separates "does not exist" from
        // "does not answer".
        using var unanswered = what.Contains("nobody") ? BoundSocket("wayland-dead") : null;

        var run = SpronkProcess.Run(environment, [], "--frames", "5", "--data-dir", folder.Path);

        Assert.True(run.Code == 3, $"{what}: exit {run.Code}: {run.Stderr}");
        Assert.StartsWith("spronk: cannot open a window: ", run.Stderr);
        Assert.True(run.Stderr.Contains(reason), run.Stderr);
    }

    [XvfbTheory]
    [InlineData("a folder under a file")]
    [InlineData("a folder the system will not make")]
    [InlineData("a folder in the way")]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_first_frame(string what)
    {
        using var display = VirtualDisplay.Start();
        File.WriteAllText(folder.File("file"), "");
        Directory.CreateDirectory(folder.File("taken.png"));
        // Three ways to fail: the parent is a regular file, the parent cannot be created under
        // /proc, or the target itself is already a directory.
        var shot = what switch
        {
            "a folder under a file" => folder.File("file/shot.png"),
            "a folder the system will not make" => "/proc/spronk-test/shot.png",
            _ => folder.File("taken.png"),
        };
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

        var run = SpronkProcess.Run(environment, [], "--frames", "3", "--screenshot", shot, "--data-dir", folder.Path);

        Assert.True(run.Code == 1, $"{what}: exit {run.Code}: {run.Stderr}");
        Assert.Contains($"spronk: cannot write the screenshot to {shot}: ", run.Stderr);
        Assert.False(File.Exists(folder.File(WindowPlacement.FileName)), "a window opened for a screenshot it could not keep");
    }

    [SmallDiskFact]
    public void A_screenshot_that_meets_a_full_disk_exits_1_with_the_reason_after_saving()
    {
        using var display = VirtualDisplay.Start();
        var disk = Directory.CreateDirectory(folder.File("disk")).FullName;
        Mount("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk);
        try
        {
            // The filler takes 61440 of the disk's 65536 bytes, leaving 4096: room to begin a
            // small file, but not to finish a larger image.
            File.WriteAllBytes(Path.Combine(disk, "filler"), new byte[64 * 1024 - 4096]);
            var shot = Path.Combine(disk, "shot.png");
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

            var run = SpronkProcess.Run(environment, [], "--frames", "3", "--screenshot", shot, "--data-dir", folder.Path);

            Assert.True(run.Code == 1, $"exit {run.Code}: {run.Stderr}");
            Assert.Contains($"spronk: cannot write the screenshot to {shot}: ", run.Stderr);
            Assert.True(File.Exists(folder.File(WindowPlacement.FileName)), "the quit path did not run");
            // Only the filler may remain, so a partly written screenshot must have been removed.
            Assert.Equal(["filler"], Directory.GetFiles(disk).Select(Path.GetFileName));
        }
        finally
        {
            // Unmounting comes before Dispose, which could not delete the folder while the disk is
            // mounted in it.
            Mount("umount", disk);
        }
    }

    private static void Mount(string command, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(command, args);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', args)} failed");
    }

    /// <summary>A socket file that nobody listens on, as a crashed compositor leaves it: connecting is refused.</summary>
    private Socket BoundSocket(string name)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(folder.File(name)));
        return socket;
    }
}
