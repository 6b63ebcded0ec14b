using System.Text.Json.Serialization;
using Spronk.Engine.Application;
using Spronk.Engine.Core;

namespace Spronk.Desktop.Settings;

/// <summary>
/// The player's settings as the host keeps them in "settings.json". A field missing from the file keeps its
/// default here, and the world's setters keep every value in its range. A new setting is a property here
/// and one line in each of <see cref="From(PlayerSettings, DisplaySettings)"/> and <see cref="ApplyTo"/>.
/// </summary>
public sealed class HostSettings
{
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public bool ReducedMotion { get; set; }
    public bool BestMarker { get; set; } = true;
    public float UiScale { get; set; } = 1f;
    public bool Fullscreen { get; set; }

    [JsonConverter(typeof(JsonStringEnumConverter<FrameCap>))]
    public FrameCap FrameCap { get; set; }

    [JsonConverter(typeof(JsonStringEnumConverter<VSyncChoice>))]
    public VSyncChoice VSync { get; set; }

    [JsonConverter(typeof(JsonStringEnumConverter<MultisampleChoice>))]
    public MultisampleChoice Multisampling { get; set; }

    [JsonConverter(typeof(JsonStringEnumConverter<RenderScaleChoice>))]
    public RenderScaleChoice RenderScale { get; set; }

    public static HostSettings From(PlayerSettings player, DisplaySettings display) => new()
    {
        MusicVolume = player.MusicVolume,
        EffectsVolume = player.EffectsVolume,
        ReducedMotion = player.ReducedMotion,
        BestMarker = player.BestMarker,
        UiScale = player.UiScale,
        Fullscreen = display.Fullscreen,
        FrameCap = display.FrameCap,
        VSync = display.VSync,
        Multisampling = display.Multisampling,
        RenderScale = display.RenderScale,
    };

    public void ApplyTo(PlayerSettings player, DisplaySettings display)
    {
        player.MusicVolume = MusicVolume;
        player.EffectsVolume = EffectsVolume;
        player.ReducedMotion = ReducedMotion;
        player.BestMarker = BestMarker;
        player.UiScale = UiScale;
        display.Fullscreen = Fullscreen;
        display.FrameCap = FrameCap;
        display.VSync = VSync;
        display.Multisampling = Multisampling;
        display.RenderScale = RenderScale;
    }

    public static HostSettings From(World world) => From(world.PlayerSettings, world.Display);
}
