/*
 * Saves and loads window placements in a temporary folder and checks what comes back. A good
 * placement must survive the round trip unchanged. A missing, malformed, out-of-range or oversized
 * file must load as null and an impossible save must return false, so neither failure reaches the
 * caller as an exception.
 */
using Spronk.Desktop.Windowed;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Desktop;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Saved => folder.File(WindowPlacement.FileName);

    [Fact]
    public void A_saved_placement_comes_back_whole_and_leaves_no_temporary_file()
    {
        // The negative X is deliberate input: a window may stand left of the main monitor's
        // origin, and the sign must survive.
        var placement = new WindowPlacement(-40, 120, 720, 1280, Fullscreen: true);
        Assert.True(placement.Save(folder.Path));
        Assert.Equal(placement, WindowPlacement.Load(folder.Path));
        Assert.Equal([Saved], Directory.GetFiles(folder.Path));

        // This save meets an existing file and has to replace its content.
        var moved = placement with { X = 10, Fullscreen = false };
        Assert.True(moved.Save(folder.Path));
        Assert.Equal(moved, WindowPlacement.Load(folder.Path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"x": 0, "y": 0, "width": 800}""")]
    [InlineData("""{"x": 0, "y": 0, "width": "800", "height": 600, "fullscreen": false}""")]
    [InlineData("""{"x": 0, "y": 0, "width": 0, "height": 600, "fullscreen": false}""")]
    [InlineData("""{"x": 0, "y": 0, "width": 800, "height": -1, "fullscreen": false}""")]
    [InlineData("""{"x": 0, "y": 0, "width": 99999999999, "height": 600, "fullscreen": false}""")]
    [InlineData("""[1, 2, 3]""")]
    public void A_missing_or_unusable_file_gives_no_placement(string? content)
    {
        // The null case writes nothing, so Load meets a missing file.
        if (content is not null) File.WriteAllText(Saved, content);
        Assert.Null(WindowPlacement.Load(folder.Path));
    }

    [Fact]
    public void An_oversized_file_is_not_read_and_a_save_that_cannot_be_written_says_so()
    {
        // JSON allows trailing spaces, so this content is valid and only its length, over 5000
        // characters, can rule it out.
        File.WriteAllText(Saved, """{"x": 0, "y": 0, "width": 800, "height": 600, "fullscreen": false}""" + new string(' ', 5000));
        Assert.Null(WindowPlacement.Load(folder.Path));

        var notAFolder = folder.File("plain file");
        File.WriteAllText(notAFolder, "");
        Assert.False(new WindowPlacement(0, 0, 800, 600, false).Save(notAFolder));
    }
}
