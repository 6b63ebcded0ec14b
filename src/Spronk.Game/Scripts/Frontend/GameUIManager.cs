/*
 * Gives GameOverScript the boat endless scene to replay and the scores kept by Util, which the
 * base reads in each Update; its Start also rearranges the banners.
 */
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Game-over screen of the boat endless mode.</summary>
public sealed class GameUIManager : GameOverScript
{
    protected override string ReplayScene => SceneNames.BoatEndless;
    protected override bool ChangesBanners => true;
    protected override int LastScore() => Util.GetLastScore();
    protected override int BestScore() => Util.GetBestScore();

    public void GamePlayy() => Replay();

    internal override void BindReplay(Button button) => button.OnClick(this, nameof(GamePlayy), GamePlayy);
}
