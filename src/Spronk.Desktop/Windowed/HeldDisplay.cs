namespace Spronk.Desktop.Windowed;

/// <summary>
/// A connection to the display, and the OpenGL library found for it, kept while a window opens (see
/// <see cref="DisplayCheck.Hold"/>).
/// </summary>
internal sealed class HeldDisplay(Action close) : IDisposable
{
    private Action? close = close;

    /// <summary>Lets the connection and the library go; the window has its own by then.</summary>
    public void Dispose()
    {
        close?.Invoke();
        close = null;
    }
}
