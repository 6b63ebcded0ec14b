using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Spronk.Engine.Ads;

/// <summary>
/// Banner slots and the interstitial. One per world; it outlives scene loads. Shown banners, a shown
/// interstitial and a playing rewarded video take the pointer where they cover the screen.
/// </summary>
public sealed class AdsService
{
    /// <summary>Real seconds a shown interstitial waits before it offers its close button.</summary>
    public const float CloseButtonDelay = 1.5f;

    private readonly World world;
    private readonly bool[] shown = new bool[BannerLayout.All.Length];
    private float loadingFor;

    internal AdsService(World world)
    {
        this.world = world;
        AdsSettings.Register(world.Settings);
        world.Ui.Blocker = BlocksPointer;
    }

    /// <summary>Real seconds an interstitial takes to load; a slow network is a longer wait.</summary>
    public float InterstitialLoadSeconds { get; set; } = 3f;

    /// <summary>Where the interstitial stands: loading, loaded and waiting, or on screen.</summary>
    public InterstitialState Interstitial { get; private set; } = InterstitialState.Loading;
    /// <summary>How often the game has asked to show an interstitial, shown or not.</summary>
    public int InterstitialRequests { get; private set; }
    /// <summary>How many interstitials have actually appeared.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Real seconds the current interstitial has been on screen; 0 unless one is shown.</summary>
    public float InterstitialShownSeconds { get; private set; }

    /// <summary>True once a shown interstitial offers its close button.</summary>
    public bool CloseButtonVisible => Interstitial == InterstitialState.Shown && InterstitialShownSeconds >= CloseButtonDelay;

    /// <summary>The test switch: while on, the service's test units stand in for the account's.</summary>
    public bool TestMode => world.Settings.GetBool(AdsSettings.Test);

    /// <summary>The advertising account's application id.</summary>
    public string AppId => world.Settings.Get(AdsSettings.AppId);
    /// <summary>The unit the banners are served from (the test unit while the test switch is on).</summary>
    public string BannerUnit => TestMode ? AdsSettings.TestBannerUnit : world.Settings.Get(AdsSettings.BannerUnit);
    /// <summary>The unit the interstitials are served from (the test unit while the test switch is on).</summary>
    public string InterstitialUnit => TestMode ? AdsSettings.TestInterstitialUnit : world.Settings.Get(AdsSettings.InterstitialUnit);

    /// <summary>Whether the banner in <paramref name="slot"/> is visible.</summary>
    public bool IsBannerShown(BannerSlot slot) => shown[(int)slot];

    /// <summary>Makes the banner in <paramref name="slot"/> visible.</summary>
    public void ShowBanner(BannerSlot slot) => shown[(int)slot] = true;

    /// <summary>Hides the banner in <paramref name="slot"/>; hiding a hidden banner changes nothing.</summary>
    public void HideBanner(BannerSlot slot) => shown[(int)slot] = false;

    /// <summary>Hides every banner slot at once.</summary>
    public void HideAllBanners() => Array.Clear(shown);

    /// <summary>The slot's rectangle in window pixels for the current screen.</summary>
    public UiBox BannerRect(BannerSlot slot) => BannerLayout.Rect(slot, world.Input.ScreenWidth, world.Input.ScreenHeight);

    /// <summary>Shows the interstitial if one has loaded, then starts loading the next.</summary>
    public void RequestInterstitial()
    {
        InterstitialRequests++;
        if (Interstitial != InterstitialState.Loaded) return;
        Interstitial = InterstitialState.Shown;
        InterstitialShownSeconds = 0f;
        InterstitialsShown++;
    }

    /// <summary>Closes a shown interstitial as its close button does; the next one starts loading.</summary>
    public void CloseInterstitial()
    {
        if (Interstitial != InterstitialState.Shown) return;
        Interstitial = InterstitialState.Loading;
        InterstitialShownSeconds = 0f;
        loadingFor = 0f;
    }

    /// <summary>True while an interstitial or a rewarded video fills the window.</summary>
    public bool CoversScreen => Interstitial == InterstitialState.Shown || world.RewardedVideo.IsShowing;

    /// <summary>True where an advertisement covers a point of the window (pixels from the top-left).</summary>
    public bool BlocksPointer(Vector2 point)
    {
        if (CoversScreen) return true;
        for (var i = 0; i < shown.Length; i++)
            if (shown[i] && BannerRect((BannerSlot)i).Contains(point)) return true;
        return false;
    }

    /// <summary>Writes what a replay needs to start where the run began: banners, the interstitial and its timers.</summary>
    internal void Save(Replays.ByteWriter w)
    {
        foreach (var on in shown) w.Byte(on ? (byte)1 : (byte)0);
        w.Byte((byte)Interstitial);
        w.Single(loadingFor);
        w.Single(InterstitialShownSeconds);
        w.Single(InterstitialLoadSeconds);
        w.VarUInt((ulong)InterstitialRequests);
        w.VarUInt((ulong)InterstitialsShown);
    }

    internal void Load(Replays.ByteReader r)
    {
        for (var i = 0; i < shown.Length; i++) shown[i] = r.Byte() != 0;
        var state = r.Byte();
        if (state > (byte)InterstitialState.Shown) throw new Replays.ReplayFormatException("the replay is damaged (an unknown advertisement state)");
        Interstitial = (InterstitialState)state;
        loadingFor = r.Single();
        InterstitialShownSeconds = r.Single();
        InterstitialLoadSeconds = r.Single();
        InterstitialRequests = r.Count(int.MaxValue, "interstitial requests");
        InterstitialsShown = r.Count(int.MaxValue, "interstitials shown");
    }

    /// <summary>Moves loading and the close button on by a real step; called once per frame.</summary>
    internal void Advance(float realStep)
    {
        switch (Interstitial)
        {
            case InterstitialState.Loading:
                loadingFor += realStep;
                if (loadingFor >= InterstitialLoadSeconds) Interstitial = InterstitialState.Loaded;
                break;
            case InterstitialState.Shown:
                var closable = CloseButtonVisible;
                InterstitialShownSeconds += realStep;
                if (closable && OverlayClick.On(world.Input, AdOverlayLayout.CloseButton(world.Input.ScreenWidth, world.Input.ScreenHeight)))
                    CloseInterstitial();
                break;
        }
    }
}
