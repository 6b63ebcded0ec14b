namespace Spronk.Desktop.Windowed;

/// <summary>
/// raylib saves a picture of its own into the working directory it saw when the window opened whenever F12 is
/// pressed, beside the game's screenshot: a stray, launch-by-launch overwritten "screenshot000.png" in whatever
/// folder the game was started from. Opening the window inside an empty folder that is removed straight after
/// leaves that copy nowhere to go, so F12 saves only the game's own screenshot.
/// </summary>
internal sealed class CaptureFolderTrap : IDisposable
{
    private readonly string? previous;
    private readonly string? trap;

    public CaptureFolderTrap()
    {
        try
        {
            previous = Directory.GetCurrentDirectory();
            trap = Directory.CreateTempSubdirectory("spronk-window-").FullName;
            Directory.SetCurrentDirectory(trap);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No temporary folder: the window still opens; only raylib's extra picture may land where it used to.
            trap = null;
        }
    }

    public void Dispose()
    {
        if (trap is null) return;
        try
        {
            if (previous is not null) Directory.SetCurrentDirectory(previous);
            Directory.Delete(trap);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be removed is an empty one in the temporary folder; nothing to save.
        }
    }
}
