using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Engine.UI;
using Spronk.Tests.Frontend;
using Spronk.Tests.Input;
using Spronk.Tests.Support;

namespace Spronk.Tests.Settings;

public sealed class SettingsNavigationTests
{
    /// <summary>From a button of the settings card, one key, and where the focus ends.</summary>
    public static TheoryData<string, Key, string> Moves() => new()
    {
        { "MusicDownButton", Key.Right, "MusicUpButton" },
        { "EffectsDownButton", Key.Right, "EffectsUpButton" },
        { "EffectsUpButton", Key.Right, "EffectsUpButton" },
        { "EffectsUpButton", Key.Left, "EffectsDownButton" },
        { "UIscaleDownButton", Key.Right, "UIscaleUpButton" },
        { "UIscaleUpButton", Key.Right, "UIscaleUpButton" },
        { "FullscreenButton", Key.Left, "FullscreenButton" },
        { "FullscreenButton", Key.Right, "FullscreenButton" },
        { "MusicUpButton", Key.Down, "EffectsUpButton" },
        { "EffectsDownButton", Key.Down, "FullscreenButton" },
        { "FullscreenButton", Key.Up, "EffectsDownButton" },
        { "UIscaleDownButton", Key.Down, "SettingsBackButton" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_move_the_focus_and_left_and_right_stay_in_their_row(string from, Key key, string to)
    {
        var h = OpenOn(from);

        h.Tap(key);

        Assert.Equal(to, h.Focused());
    }

    [Fact]
    public void Right_then_enter_on_a_rows_minus_changes_that_rows_setting()
    {
        var h = OpenOn("EffectsDownButton");
        h.Tap(Key.Right).Tap(Key.Enter);

        Assert.Equal(1f, h.World.PlayerSettings.EffectsVolume);
        Assert.False(h.World.Display.Fullscreen);
        h.Tap(Key.Left).Tap(Key.Enter);
        Assert.Equal(0.9f, h.World.PlayerSettings.EffectsVolume, 3);
    }

    [Fact]
    public void A_window_going_fullscreen_under_a_resting_pointer_leaves_the_focus_where_it_was()
    {
        var h = OpenOn("FullscreenButton");
        // The mouse rests on the screen just below the card's Back button; going fullscreen moves the window's
        // corner to the screen's, so the same spot is now over the grown card's Back.
        var pointer = new RestingPointer { At = new Vector2(270f, 840f) };
        h.Override = pointer;
        h.Step(2);
        (pointer.Screen, pointer.At) = ((1920, 1080), new Vector2(960f, 900f));

        h.Step(3);

        Assert.True(h.Find("SettingsBackButton")!.GetComponent<Button>()!.IsHovered, "the pointer is not over Back");
        Assert.Equal("FullscreenButton", h.Focused());
        // Once the window has settled, moving the mouse moves the focus again.
        h.Seconds(0.3);
        pointer.At = new Vector2(950f, 895f);
        h.Step();
        Assert.Equal("SettingsBackButton", h.Focused());
    }

    /// <summary>The mouse, resting or moved, in the window's pixels, and the window's size, as a window reports them.</summary>
    private sealed class RestingPointer : IInputSource
    {
        public Vector2 At { get; set; }
        public (int Width, int Height) Screen { get; set; } = (540, 960);

        public void Sample(InputState state, World world)
        {
            (state.ScreenWidth, state.ScreenHeight) = Screen;
            state.PointerPosition = At;
        }
    }

    /// <summary>The settings card open from the menu by keys, the ring on <paramref name="button"/>.</summary>
    private static GameHarness OpenOn(string button)
    {
        var h = Menus.Open();
        h.Choose(InputDevice.Keyboard, "SettingsButton");
        Assert.True(h.Active("SettingsPanel"));
        for (var i = 0; i < 20 && h.Focused() != button; i++) h.Tap(Key.Tab);
        Assert.Equal(button, h.Focused());
        return h;
    }
}
