using System.Runtime.InteropServices;

namespace Spronk.Desktop.Rendering;

/// <summary>Reaches the system's GL library straight, for what raylib does not offer.</summary>
internal static unsafe class GlInfo
{
    private const uint Renderer = 0x1F01;

    /// <summary>The renderer string of the current context, or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        if (!TryExport("glGetString", out var export)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(Renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>A function of the system's GL library that every GL since 1.1 exports by name.</summary>
    public static bool TryExport(string name, out nint export)
    {
        export = 0;
        return NativeLibrary.TryLoad(LibraryName, out var library) && NativeLibrary.TryGetExport(library, name, out export);
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
