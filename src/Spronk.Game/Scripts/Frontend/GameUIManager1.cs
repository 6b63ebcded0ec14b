/*
 * Points the shared game-over logic at the cow endless scene and Util1's scores, so Replay reloads
 * that scene and the labels follow that mode's own results.
 */
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Game-over screen of the cow endless mode.</summary>
public sealed class GameUIManager1 : GameOverScript
{
    protected override string ReplayScene => SceneNames.CowEndless;
    protected override bool ChangesBanners => true;
    protected override int LastScore() => Util1.GetLastScore();
    protected override int BestScore() => Util1.GetBestScore();

    public void GamePlay() => Replay();

    internal override void BindReplay(Button button) => button.OnClick(this, nameof(GamePlay), GamePlay);
}
