using System.Globalization;
using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The one body of the six game-over scripts: keeps the wallet, the last and the best score of its mode on
/// three labels, and offers replay, menu and rating. Each mode's script says where its scores live, which
/// scene it replays and whether its start arranges the banners.
/// </summary>
public abstract class GameOverScript : Behaviour
{
    private int CurrentDiamonds;
    public Label CurrentDiamondsText = null!;
    private int CurrentDistance;
    public Label CurrentDistanceText = null!;
    private int BestDistance;
    public Label BestDistanceText = null!;

    // Texts are rebuilt only when a value changes, so an open panel allocates nothing per frame.
    private bool written;

    protected abstract string ReplayScene { get; }
    protected abstract bool ChangesBanners { get; }
    protected abstract int LastScore();
    protected abstract int BestScore();

    /// <summary>Binds the mode's own replay operation (its name differs between modes) to a button.</summary>
    internal abstract void BindReplay(Button button);

    protected override void Start()
    {
        if (!ChangesBanners) return;
        World.Ads.HideAllBanners();
        World.Ads.ShowBanner(BannerSlot.LargeTopRight);
    }

    protected override void Update()
    {
        Show(CurrentDiamondsText, ref CurrentDiamonds, Util.GetDiamond());
        Show(CurrentDistanceText, ref CurrentDistance, LastScore());
        Show(BestDistanceText, ref BestDistance, BestScore());
        written = true;
    }

    public void MenuScene() => World.Scenes.Load(SceneNames.MainMenu);

    /// <summary>Shows the run that just ended, played back exactly; nothing it does is saved.</summary>
    public void WatchReplay() => World.Replays.WatchLastRun();

    public void Rate() => GameSettings.Open(World, GameSettings.RatingPage);

    protected void Replay() => World.Scenes.Load(ReplayScene);

    private void Show(Label label, ref int shown, int value)
    {
        if (written && shown == value) return;
        shown = value;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
