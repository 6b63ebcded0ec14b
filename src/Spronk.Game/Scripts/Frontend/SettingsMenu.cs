using System.Globalization;
using Spronk.Engine.Application;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The settings card of the menu and of the pause card: the player's volumes, display choices, reduced motion, the
/// best marker and UI scale. It changes the world's settings at once; the host keeps them in its own settings file.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>One press of a slider's minus or plus.</summary>
    public const float VolumeStep = 0.1f;

    public const float UiScaleStep = 0.1f;

    public SceneObject panel = null!;
    public Label musicValue = null!, effectsValue = null!, uiScaleValue = null!;
    public UiRect musicFill = null!, effectsFill = null!, uiScaleFill = null!;
    public Label fullscreenValue = null!, frameCapValue = null!, vsyncValue = null!, motionValue = null!, markerValue = null!;

    /// <summary>Width of a slider's bar in reference units; the fill grows along it.</summary>
    public float barWidth = 200f;

    private PlayerSettings Player => World.PlayerSettings;
    private DisplaySettings Display => World.Display;

    public void Open()
    {
        panel.SetActive(true);
        Refresh();
    }

    public void Close() => panel.SetActive(false);

    public void MusicDown() => Change(() => Player.MusicVolume -= VolumeStep);
    public void MusicUp() => Change(() => Player.MusicVolume += VolumeStep);
    public void EffectsDown() => Change(() => Player.EffectsVolume -= VolumeStep);
    public void EffectsUp() => Change(() => Player.EffectsVolume += VolumeStep);
    public void UiScaleDown() => Change(() => Player.UiScale -= UiScaleStep);
    public void UiScaleUp() => Change(() => Player.UiScale += UiScaleStep);
    public void ToggleReducedMotion() => Change(() => Player.ReducedMotion = !Player.ReducedMotion);
    public void ToggleBestMarker() => Change(() => Player.BestMarker = !Player.BestMarker);
    public void ToggleFullscreen() => Change(() => Display.Fullscreen = !Display.Fullscreen);
    public void NextFrameCap() => Change(() => Display.FrameCap = Next(Display.FrameCap));
    public void NextVSync() => Change(() => Display.VSync = Next(Display.VSync));

    public static string FrameCapText(FrameCap cap) => cap switch
    {
        FrameCap.Sixty => "60",
        FrameCap.Monitor => "Monitor",
        FrameCap.Uncapped => "Uncapped",
        _ => "Game default",
    };

    public static string VSyncText(VSyncChoice choice) => choice switch
    {
        VSyncChoice.On => "On",
        VSyncChoice.Off => "Off",
        _ => "Game default",
    };

    private void Change(Action change)
    {
        change();
        Refresh();
    }

    /// <summary>Shows the values as they are; runs only on a press, so building the texts costs nothing in play.</summary>
    private void Refresh()
    {
        Slider(musicValue, musicFill, Player.MusicVolume, 0f, 1f);
        Slider(effectsValue, effectsFill, Player.EffectsVolume, 0f, 1f);
        Slider(uiScaleValue, uiScaleFill, Player.UiScale, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale);
        fullscreenValue.Text = OnOff(Display.Fullscreen);
        motionValue.Text = OnOff(Player.ReducedMotion);
        markerValue.Text = OnOff(Player.BestMarker);
        frameCapValue.Text = FrameCapText(Display.FrameCap);
        vsyncValue.Text = VSyncText(Display.VSync);
    }

    private void Slider(Label value, UiRect fill, float v, float min, float max)
    {
        value.Text = MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";
        var width = barWidth * Math.Clamp((v - min) / (max - min), 0f, 1f);
        fill.Size = fill.Size with { X = width };
        fill.Position = fill.Position with { X = width / 2f };
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static T Next<T>(T value) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }
}
