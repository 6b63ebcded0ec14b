using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spronk.Desktop.Audio;

/// <summary>
/// Silences the ALSA library's own error printing. On a machine without a sound device it writes some forty lines
/// to the terminal while the device is looked for; the game says "no output device" once in its own words instead.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Installs a handler that drops ALSA's messages; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler is variadic; one that reads none of the extra arguments may leave them where they are.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
