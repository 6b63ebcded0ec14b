/*
 * Ties the inherited labels and replay to the boat time trial: scores come from Util2, and
 * BindReplay hands the button GamePlayy, which loads ReplayScene through the base.
 */
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Game-over screen of the boat time trial.</summary>
public sealed class GameUIManager2 : GameOverScript
{
    protected override string ReplayScene => SceneNames.BoatTimeTrial;
    protected override bool ChangesBanners => true;
    protected override int LastScore() => Util2.GetLastScore();
    protected override int BestScore() => Util2.GetBestScore();

    public void GamePlayy() => Replay();

    internal override void BindReplay(Button button) => button.OnClick(this, nameof(GamePlayy), GamePlayy);
}
