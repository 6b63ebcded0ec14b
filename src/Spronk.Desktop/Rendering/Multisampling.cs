namespace Spronk.Desktop.Rendering;

/// <summary>
/// Whether the window asks for 4× multisampling. It smooths 3D edges almost for free on a GPU, but a software
/// renderer rasterises every sample on the CPU, which more than doubles the cost of a frame; so by default it
/// is on only where a GPU draws. The player's choice lives in the settings file; "--set render.msaa=on|off|auto"
/// overrides it for one launch.
/// </summary>
internal static class Multisampling
{
    public const string SettingKey = "render.msaa";

    /// <summary>Renderer names that mean the CPU draws every pixel (Mesa, Windows, macOS and browser fallbacks).</summary>
    private static readonly string[] SoftwareRenderers =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "swiftshader", "gdi generic",
        "microsoft basic render", "apple software renderer",
    };

    /// <summary>The setting's choice: true or false when forced, null when the renderer decides.</summary>
    public static bool? Forced(string setting) => setting.Trim().ToLowerInvariant() switch
    {
        "on" or "true" or "1" or "yes" => true,
        "off" or "false" or "0" or "no" => false,
        _ => null,
    };

    /// <summary>The choice for this launch: the command line's when it gives one, else the settings file's.</summary>
    public static bool? Forced(string setting, Spronk.Engine.Application.MultisampleChoice saved) =>
        setting.Trim().Length > 0 ? Forced(setting) : saved switch
        {
            Spronk.Engine.Application.MultisampleChoice.On => true,
            Spronk.Engine.Application.MultisampleChoice.Off => false,
            _ => null,
        };

    /// <summary>True when the GL renderer string names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
