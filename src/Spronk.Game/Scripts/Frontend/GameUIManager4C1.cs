using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Game-over screen of the cow challenge; it shares the boat endless scores and leaves the banners as the run had them.</summary>
public sealed class GameUIManager4C1 : GameOverScript
{
    protected override string ReplayScene => SceneNames.CowChallenge;
    protected override bool ChangesBanners => false;
    protected override int LastScore() => Util.GetLastScore();
    protected override int BestScore() => Util.GetBestScore();

    public void GamePlayy() => Replay();

    internal override void BindReplay(Button button) => button.OnClick(this, nameof(GamePlayy), GamePlayy);
}
