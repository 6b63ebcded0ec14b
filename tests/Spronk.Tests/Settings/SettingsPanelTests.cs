/*
 * Drives the settings panel through its buttons, once from the menu by clicks and once from the
 * pause card by keyboard. After the presses the tests read the world's player and display settings
 * directly, so a change must reach them without any step to confirm it. Labels, focus and the
 * paused state are checked alongside.
 */
using Spronk.Engine.Application;
using Spronk.Engine.Input;
using Spronk.Engine.UI;
using Spronk.Tests.Frontend;
using Spronk.Tests.Input;
using Spronk.Tests.Run;
using Tallbeck.Spronk;

namespace Spronk.Tests.Settings;

public sealed class SettingsPanelTests
{
    [Fact]
    public void The_menus_settings_change_the_worlds_settings_at_once_and_stop_at_the_ends()
    {
        var h = Menus.Open();
        h.Click("SettingsButton");
        Assert.True(h.Active("SettingsPanel"));
        var player = h.World.PlayerSettings;

        // Three steps of 0.1 down from 1. The result is compared without tolerance, so rounding
        // errors must not pile up from click to click.
        for (var i = 0; i < 3; i++) h.Click("MusicDownButton");
        Assert.Equal(0.7f, player.MusicVolume);
        Assert.Equal("70 %", h.Text("MusicValue"));
        // Ten clicks already reach 0; the two extra ones prove that the value stops there. The
        // scale below is likewise pushed past its end at 1.5.
        for (var i = 0; i < 12; i++) h.Click("EffectsDownButton");
        Assert.Equal(0f, player.EffectsVolume);
        for (var i = 0; i < 8; i++) h.Click("UIscaleUpButton");
        Assert.Equal(1.5f, player.UiScale);
        Assert.Equal("150 %", h.Text("UIscaleValue"));
        h.Click("ReducedmotionButton");
        Assert.True(player.ReducedMotion);
        h.Click("FullscreenButton");
        Assert.True(h.World.Display.Fullscreen);

        var caps = new List<string>();
        // Four clicks go once round the choices, so the last one lands on the game's default
        // again.
        for (var i = 0; i < 4; i++)
        {
            h.Click("FramecapButton");
            caps.Add(h.Find("FramecapButton")!.GetComponentInChildren<Label>()!.Text);
        }
        Assert.Equal(["60", "Monitor", "Uncapped", "Game default"], caps);
        Assert.Equal(FrameCap.Game, h.World.Display.FrameCap);

        h.Click("SettingsBackButton");
        Assert.False(h.Active("SettingsPanel"));
        // The music switch of the menu keeps its own meaning beside the volume.
        Assert.Equal(0, h.Pref(PrefKeys.Sound));
    }

    [Fact]
    public void The_pause_cards_settings_open_over_it_by_keys_and_back_returns_to_the_paused_run()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.FloorUnderTrack<Platform>();
        h.Tap(Key.Space).Seconds(1).Tap(Key.Escape);
        Assert.True(h.World.Paused);

        h.Choose(InputDevice.Keyboard, "PauseSettingsButton");
        Assert.True(h.Active("SettingsPanel"));
        h.Choose(InputDevice.Keyboard, "VerticalsyncButton");
        Assert.Equal(VSyncChoice.On, h.World.Display.VSync);

        // The first Escape closes only the panel and gives the focus back to the button that
        // opened it; it takes a second one to resume the run.
        h.Tap(Key.Escape);
        Assert.False(h.Active("SettingsPanel"));
        Assert.True(h.World.Paused);
        Assert.Equal("PauseSettingsButton", h.Focused());
        h.Tap(Key.Escape);
        Assert.False(h.World.Paused);
    }
}
