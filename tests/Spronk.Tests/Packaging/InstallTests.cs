/*
 * Checks what a Linux player installs: the committed icons, the menu entry and the install script.
 * The first test redraws the icons and compares them byte for byte with the committed ones. The
 * second puts together a small published folder with a stub in place of the game, then runs the
 * script through Sh against a home inside the temporary folder, first to install and then to
 * uninstall. The real home is kept out of it by the environment Sh sets up.
 */
using Spronk.Desktop.Windowed;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Packaging;

public sealed class InstallTests : IDisposable
{
    private readonly TempFolder work = new();

    public void Dispose() => work.Dispose();

    private static string Packaging => Path.Combine(NativePublish.SourceRoot!, "src", "Spronk.Desktop", "Packaging");

    [DesktopFileFact]
    public void The_committed_icons_are_what_the_painter_draws_today_and_the_menu_entry_is_valid()
    {
        IconFiles.Write(work.Path);
        foreach (var file in Directory.GetFiles(work.Path))
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Packaging, "icons", Path.GetFileName(file)))),
                $"{Path.GetFileName(file)} differs from the painter's: run spronk --make-icons on the packaging icons folder");
        // The loop above only looks at files the painter writes. This count also catches a stray
        // icon in the committed folder: one PNG for each size, and two more files.
        Assert.Equal(IconFiles.PngSizes.Length + 2, Directory.GetFiles(Path.Combine(Packaging, "icons")).Length);

        var (code, output) = NativePublish.Run(work.Path, "desktop-file-validate", Path.Combine(Packaging, "linux", "spronk.desktop"));
        Assert.True(code == 0, output);
    }

    [DesktopFileFact]
    public void The_script_installs_for_the_current_user_with_a_valid_entry_even_under_an_awkward_home_and_uninstalls_cleanly()
    {
        var published = Directory.CreateDirectory(Path.Combine(work.Path, "published")).FullName;
        File.Copy(Path.Combine(Packaging, "linux", "install.sh"), Path.Combine(published, "install.sh"));
        File.Copy(Path.Combine(Packaging, "linux", "spronk.desktop"), Path.Combine(published, "spronk.desktop"));
        Directory.CreateDirectory(Path.Combine(published, "icons"));
        foreach (var png in Directory.GetFiles(Path.Combine(Packaging, "icons"), "*.png"))
            File.Copy(png, Path.Combine(published, "icons", Path.GetFileName(png)));
        // A shell script stands in for the game, so nothing has to be built, and its output later
        // proves that the installed copy runs.
        File.WriteAllText(Path.Combine(published, "spronk"), "#!/bin/sh\necho played\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.Combine(published, "spronk"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The space, $, & and % each mean something to the shell, to sed-like replacement or to a
        // desktop entry, so careless quoting in the script would show up here.
        var home = Directory.CreateDirectory(Path.Combine(work.Path, "a home with $pace & 100%")).FullName;
        var data = Path.Combine(home, ".local", "share");
        Directory.CreateDirectory(Path.Combine(data, "spronk"));
        // Saved progress is in place before the install, so the last check can show that
        // uninstalling leaves it alone.
        File.WriteAllText(Path.Combine(data, "spronk", "prefs.json"), "{}");

        var (code, output) = Sh(home, Path.Combine(published, "install.sh"));

        Assert.True(code == 0, output);
        var installed = Path.Combine(home, ".local", "lib", "spronk", "spronk");
        Assert.Equal("played\n", NativePublish.Run(home, installed).Output);
        var entry = Path.Combine(data, "applications", "spronk.desktop");
        // Inside a quoted Exec value a dollar sign takes a backslash and a percent sign is
        // doubled: "$pace & 100%" becomes "\$pace & 100%%".
        Assert.Contains("Exec=\"" + installed.Replace("$", "\\$").Replace("%", "%%") + "\"", File.ReadAllLines(entry));
        Assert.Equal(0, NativePublish.Run(home, "desktop-file-validate", entry).Code);
        foreach (var size in IconFiles.PngSizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "spronk.png")), $"{size} px icon");

        (code, output) = Sh(home, Path.Combine(published, "install.sh"), "--uninstall");
        Assert.True(code == 0, output);
        Assert.False(File.Exists(entry));
        Assert.False(Directory.Exists(Path.GetDirectoryName(installed)));
        Assert.True(File.Exists(Path.Combine(data, "spronk", "prefs.json")), "the saved progress stays");
    }

    /// <summary>
    /// Runs a script through sh with the given home. XDG_DATA_HOME is removed because a value
    /// inherited from the tester's session could send the files outside that home, where the
    /// assertions do not look.
    /// </summary>
    private static (int Code, string Output) Sh(string home, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        info.Environment.Remove("XDG_DATA_HOME");
        using var process = System.Diagnostics.Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
