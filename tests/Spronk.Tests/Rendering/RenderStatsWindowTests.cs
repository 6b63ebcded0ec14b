/*
 * Runs the game with --dump and checks the "render" section of the JSON it writes: present and
 * within a draw budget for a windowed run, absent for a headless one. Dumps and game data share a
 * temporary folder that Dispose deletes.
 */
using System.Text.Json;
using Spronk.Tests.Desktop;

namespace Spronk.Tests.Rendering;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenderStatsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("spronk-render-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_windowed_boat_run_dumps_what_its_last_frame_drew_within_the_budget()
    {
        var dump = Path.Combine(folder, "boat.json");
        var (code, stderr) = WindowedGame.Run(null, "--scene", "Spronk", "--frames", "30", "--seed", "1", "--dump", dump, "--data-dir", folder);

        Assert.True(code == 0, stderr);
        var render = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("render");
        var (draws, triangles, culled) = (render.GetProperty("draws").GetInt32(), render.GetProperty("triangles").GetInt32(), render.GetProperty("culled").GetInt32());
        Assert.InRange(draws, 30, 150);
        Assert.InRange(triangles, 1000, 40_000);
        // Scenery behind the camera and deep in the fog is always there to leave out.
        Assert.True(culled > 0, $"culled {culled}");
    }

    [Fact]
    public void A_headless_dump_has_no_render_section()
    {
        var dump = Path.Combine(folder, "headless.json");
        var (code, stderr) = WindowedGame.Run(new Dictionary<string, string?>(), "--headless", "--scene", "Spronk", "--frames", "5", "--dump", dump, "--data-dir", folder);

        Assert.True(code == 0, stderr);
        // The property must be missing altogether; one holding null would still be found.
        Assert.False(JsonDocument.Parse(File.ReadAllText(dump)).RootElement.TryGetProperty("render", out _));
    }
}
