/*
 * Checks which data folder is chosen for a given option, environment, system and home folder. The
 * system, home and variable lookup are passed in as arguments, so one machine can test the rules
 * of all three systems without touching its real environment.
 */
using System.Runtime.InteropServices;
using Spronk.Desktop.CommandLine;

namespace Spronk.Tests.CommandLine;

public sealed class DataFolderTests
{
    /// <summary>
    /// The columns are system, XDG_DATA_HOME, APPDATA and the expected folder. A relative XDG path
    /// is ignored in favour of the home folder, and macOS ignores even an absolute one.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases() => new()
    {
        { "linux", null, null, "/home/ana/.local/share/spronk" },
        { "linux", "/data/xdg", null, "/data/xdg/spronk" },
        { "linux", "relative/xdg", null, "/home/ana/.local/share/spronk" },
        { "osx", "/data/xdg", null, "/home/ana/Library/Application Support/Spronk" },
        { "windows", null, "/roaming", "/roaming/Spronk" },
        { "windows", null, null, "/home/ana/AppData/Roaming/Spronk" },
    };

    [Theory]
    [InlineData("linux", "")]
    [InlineData("linux", "relative/home")]
    [InlineData("osx", "")]
    [InlineData("windows", "")]
    public void Without_an_absolute_home_there_is_no_folder_rather_than_one_beside_the_current_folder(string system, string home)
    {
        // Neither variable offers a usable absolute path, so the result rests on the home
        // argument.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "relative/xdg", ["APPDATA"] = "" };
        Assert.Null(DataFolder.Resolve(null, k => env.GetValueOrDefault(k), OSPlatform.Create(system.ToUpperInvariant()), home));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_has_its_own_place(string system, string? xdg, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        var folder = DataFolder.Resolve(null, k => env.GetValueOrDefault(k), OSPlatform.Create(system.ToUpperInvariant()), "/home/ana");
        // Path joining uses backslashes on Windows, so they are normalised before comparing.
        Assert.Equal(expected, folder?.Replace('\\', '/'));
    }

    [Fact]
    public void The_data_dir_option_wins_everywhere()
    {
        // The lookup answers /data/xdg for whatever name it is asked, so the option has a real
        // rival to beat.
        var folder = DataFolder.Resolve("saves", _ => "/data/xdg", OSPlatform.Linux, "/home/ana");
        Assert.Equal(Path.GetFullPath("saves"), folder);
    }
}
