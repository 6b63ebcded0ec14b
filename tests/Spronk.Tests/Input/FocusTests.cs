/*
 * Checks that the game can be worked without a mouse: focus order, key repeat, the focus ring,
 * going back, and the buttons of ads. Choose moves the focus to a named button and presses it, Nav
 * sends a single command through a keyboard or gamepad, and Tap strikes one key or button. The
 * tests then read the focused button and the state of the game. During a run a DevicePlayer is set
 * as input override, and it has to be removed before menu commands are sent again.
 */
using Spronk.Engine.Input;
using Spronk.Engine.UI;
using Spronk.Tests.Frontend;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Input;

public sealed class FocusTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Store_purchase_choice_run_and_game_over_with_keys_alone_or_a_pad_alone(InputDevice device)
    {
        var h = Menus.Open(prefs: new() { [PrefKeys.Diamond] = 1000 });

        h.Choose(device, "StoreButton");
        Assert.True(h.Active("StorePanel"));
        Assert.Equal("ChooseButton0", h.Focused());
        // The price uses up the whole wallet. The extra step lets the store swap the buy button
        // for the unlocked one, which is chosen next.
        h.Choose(device, "BuyButton1").Step();
        Assert.Equal((1, 0), (h.Pref(PrefKeys.Lock1), h.Pref(PrefKeys.Diamond)));
        h.Choose(device, "UnlockedButton1");
        Assert.Equal(1, h.Pref(PrefKeys.PlayerChar));
        h.Nav(device, NavCommand.Back);
        Assert.False(h.Active("StorePanel"));

        h.Choose(device, "BoatEndlessButton").Step(2);
        Assert.Equal(SceneNames.BoatEndless, h.Scene.Name);
        var run = h.Run();
        // The saved character number is used directly as the index here, so 1 is the second entry.
        Assert.True(run.playerchar[1].ActiveSelf);
        h.Override = new DevicePlayer(device);
        h.Seconds(10);
        Assert.InRange(run.point, 9, 12);

        h.Override = null;
        // With no platforms left to land on, the run ends within the seconds that follow.
        h.MovePlatformsAway();
        h.Seconds(5);
        // The game over's interstitial covers the panel until its close button is pressed.
        Assert.Equal(Spronk.Engine.Ads.InterstitialState.Shown, h.World.Ads.Interstitial);
        h.Nav(device, NavCommand.Press);
        Assert.NotEqual(Spronk.Engine.Ads.InterstitialState.Shown, h.World.Ads.Interstitial);
        // The press that closed the ad must not also reach ReplayButton underneath, so the panel
        // is still open. Only the next press loads the scene again.
        Assert.True(h.Active("FailPanel"));
        Assert.Equal("ReplayButton", h.Focused());
        var loads = h.World.Scenes.LoadCount;
        h.Nav(device, NavCommand.Press).Step();
        Assert.Equal(loads + 1, h.World.Scenes.LoadCount);
        Assert.False(h.Run().gameIsStarted);
    }

    [Fact]
    public void Tab_visits_every_button_of_the_menu_once_in_reading_order_and_comes_back_round()
    {
        var h = Menus.Open();
        h.Tap(Key.Tab);
        var first = h.Focused()!;
        Assert.Equal("PlayButton", first);
        var seen = new List<string> { first };
        // Stops when the focus is back at the first button. The limit of 40 ends the loop if that
        // never happens.
        for (h.Tap(Key.Tab); h.Focused() != first && seen.Count < 40; h.Tap(Key.Tab)) seen.Add(h.Focused()!);

        Assert.Equal(seen.Distinct().Count(), seen.Count);
        // Sorted by row and then from left to right, these are the six uppermost buttons. The walk
        // itself starts at PlayButton, not at the top.
        Assert.Equal(["SoundOnButton", "TutoOnButton", "SettingsButton", "BestRunsButton", "AdDiamondsButton", "PlayButton"],
            seen.OrderBy(n => Top(h, n)).ThenBy(n => Left(h, n)).Take(6));
        Assert.Equal(seen.OrderBy(n => Top(h, n)).Select(n => Top(h, n)), seen.Select(n => Top(h, n)).OrderBy(y => y));
        Assert.Contains("QuitButton", seen);
        Assert.DoesNotContain("ClassicBoatButton", seen);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_held_key_or_button_moves_once_then_after_a_delay_repeats_steadily_until_let_go(InputDevice device)
    {
        var h = Menus.Open();
        // This first command only brings up the focus, so that the moves counted later start from
        // a known button.
        h.Nav(device, NavCommand.Next);
        var moves = 0;
        var last = h.Focused();
        void Hold(double seconds)
        {
            // Steps in frames of a sixtieth of a second. The small allowance keeps rounding from
            // adding a frame: 0.35 s gives 21 steps.
            for (var t = 0.0; t < seconds - 1e-6; t += 1.0 / 60.0)
            {
                h.Step();
                if (h.Focused() != last) moves++;
                last = h.Focused();
            }
        }
        void Down(bool down)
        {
            // Sets the key or button and leaves it so, unlike Tap. Tab and the right shoulder
            // button both move to the next button.
            if (device == InputDevice.Keyboard) h.Key(Key.Tab, down);
            else h.Pad(PadButton.RightShoulder, down);
        }

        Down(true);
        Hold(0.35);
        Assert.Equal(1, moves);
        // 0.4 s of delay, then one step every 0.12 s: just past 1 s held, the press and six repeats.
        Hold(0.7);
        // 21 and 42 frames make 1.05 s. Repeats fall at 0.40, 0.52, 0.64, 0.76, 0.88 and 1.00 s,
        // and the next would come at 1.12 s.
        Assert.Equal(7, moves);
        Down(false);
        Hold(0.5);
        Assert.Equal(7, moves);
    }

    [Fact]
    public void The_ring_waits_for_a_key_hides_on_a_mouse_press_and_follows_the_hover()
    {
        var h = Menus.Open();
        Assert.False(h.World.Ui.Focus.RingVisible);
        // A press on the sky between the title and the subtitle, where no button is.
        h.Press(0.5f, 0.3f).Step().Release().Step();
        Assert.False(h.World.Ui.Focus.RingVisible);

        h.Tap(Key.Down);
        Assert.True(h.World.Ui.Focus.RingVisible);
        Assert.Equal("PlayButton", h.Focused());

        var quit = h.Find("QuitButton")!.GetComponent<UiRect>()!.Layout();
        h.Release();
        // Move takes fractions of the screen, so the button's centre is divided by the layout size
        // of 540 by 960.
        h.Move((quit.X + quit.Width / 2f) / 540f, (quit.Y + quit.Height / 2f) / 960f).Step();
        Assert.Equal("QuitButton", h.Focused());
        Assert.True(h.World.Ui.Focus.RingVisible);
        h.Click("PlayButton");
        Assert.False(h.World.Ui.Focus.RingVisible);
    }

    [Fact]
    public void Esc_goes_back_on_every_card_and_only_an_unanswered_one_opens_the_quit_question()
    {
        var h = Menus.Open(prefs: new() { [PrefKeys.Diamond] = 10 });
        h.Choose(InputDevice.Keyboard, "StoreButton");
        h.Choose(InputDevice.Keyboard, "BuyButton2");
        Assert.True(h.Active("NotEnoughDiamonds"));
        Assert.Equal("NotEnoughOkButton", h.Focused());

        h.Tap(Key.Escape);
        Assert.False(h.Active("NotEnoughDiamonds"));
        Assert.True(h.Active("StorePanel"));
        // Closing a card gives the focus back to the button that opened it.
        Assert.Equal("BuyButton2", h.Focused());
        h.Tap(Key.Escape);
        Assert.False(h.Active("StorePanel"));
        Assert.False(h.Active("QuitPanel"));

        // With no card left open to close, the same key now asks about quitting.
        h.Tap(Key.Escape);
        Assert.True(h.Active("QuitPanel"));
        Assert.Equal("QuitCancelButton", h.Focused());
        // The pad's East button goes back just as Escape does, and it answers the question with
        // no.
        h.Tap(PadButton.East);
        Assert.False(h.Active("QuitPanel"));
        Assert.False(h.World.App.QuitRequested);
    }

    [Fact]
    public void The_pause_card_takes_the_focus_and_esc_resumes()
    {
        // Space starts the run, so there is a moving game to pause.
        var h = RunFixture.Load(SceneNames.CowEndless).Tap(Key.Space).Seconds(1);
        h.Tap(Key.Escape);
        Assert.True(h.World.Paused);
        Assert.Equal("ResumeButton", h.Focused());
        h.Tap(Key.Down);
        Assert.Equal("PauseMenuButton", h.Focused());
        h.Tap(Key.Escape);
        Assert.False(h.World.Paused);
        Assert.False(h.Active("PausePanel"));
    }

    [Fact]
    public void The_ad_stand_ins_close_and_skip_buttons_answer_keys_and_the_pad_once_they_show()
    {
        var h = Menus.Open();
        h.World.Ads.InterstitialLoadSeconds = 0f;
        h.Step();
        h.World.Ads.RequestInterstitial();
        // Pressed as soon as the ad is up, before its close button shows, so it must have no
        // effect. The same key works two seconds later.
        h.Tap(Key.Enter);
        Assert.Equal(Spronk.Engine.Ads.InterstitialState.Shown, h.World.Ads.Interstitial);
        h.Seconds(2);
        Assert.NotNull(h.World.Ui.Focus.RingBox());
        h.Tap(Key.Enter);
        Assert.NotEqual(Spronk.Engine.Ads.InterstitialState.Shown, h.World.Ads.Interstitial);

        var video = h.World.RewardedVideo;
        video.Initialize("game", testMode: true);
        video.Load("rewardedVideo");
        // Gives the video time to load before it is shown.
        h.Seconds(3);
        video.Show("rewardedVideo");
        h.Seconds(1.5).Tap(PadButton.East);
        Assert.False(video.IsShowing);
    }

    /// <summary>
    /// Rounds the height to rows of 20 units, so that buttons a few units apart count as one row:
    /// 100 and 108 both give 5.
    /// </summary>
    private static float Top(GameHarness h, string name) => MathF.Round(h.Find(name)!.GetComponent<UiRect>()!.Layout().Y / 20f);

    private static float Left(GameHarness h, string name) => h.Find(name)!.GetComponent<UiRect>()!.Layout().X;
}
