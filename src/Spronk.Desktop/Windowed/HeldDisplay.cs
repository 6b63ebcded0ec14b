namespace Spronk.Desktop.Windowed;

/// <summary>A connection to the display kept open while a window opens (see <see cref="DisplayCheck.Hold"/>).</summary>
internal sealed class HeldDisplay(Action close) : IDisposable
{
    private Action? close = close;

    /// <summary>Lets the connection go; the window has its own by then.</summary>
    public void Dispose()
    {
        close?.Invoke();
        close = null;
    }
}
