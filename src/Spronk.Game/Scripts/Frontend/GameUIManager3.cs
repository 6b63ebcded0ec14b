/*
 * Supplies the inherited game-over logic with the cow time trial's replay scene, banner choice and
 * Util3 scores, and binds the replay button to GamePlay, which calls Replay.
 */
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>Game-over screen of the cow time trial.</summary>
public sealed class GameUIManager3 : GameOverScript
{
    protected override string ReplayScene => SceneNames.CowTimeTrial;
    protected override bool ChangesBanners => true;
    protected override int LastScore() => Util3.GetLastScore();
    protected override int BestScore() => Util3.GetBestScore();

    public void GamePlay() => Replay();

    internal override void BindReplay(Button button) => button.OnClick(this, nameof(GamePlay), GamePlay);
}
