using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// On a game-over screen whose run beat the mode's best: a "New best!" badge in place of the score's caption and
/// the score counting up to its value. Runs on real time (a cow game over freezes the clock); with reduced motion the
/// score shows at once.
/// </summary>
public sealed class NewBestCheer : Behaviour
{
    public override bool TakesPartInPlay => false;

    public RunController run = null!;
    public SceneObject badge = null!;
    public SceneObject caption = null!;
    public Label score = null!;
    public float seconds = 0.8f;

    private bool cheering;
    private float elapsed;

    protected override void Start()
    {
        cheering = run.point > run.BestBeforeRun && run.point > 0;
        badge.SetActive(cheering);
        caption.SetActive(!cheering);
        if (World.PlayerSettings.ReducedMotion) elapsed = seconds;
    }

    protected override void LateUpdate()
    {
        if (!cheering || elapsed >= seconds) return;
        elapsed += World.Time.UnscaledDeltaTime;
        var t = Math.Min(1f, elapsed / seconds);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        score.Text = NumberText.Of((int)MathF.Round(run.point * eased));
    }
}
