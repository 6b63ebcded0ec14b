using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// On a game-over screen whose run beat the mode's best: the score counts up to its value, the Best row stays on
/// the old best until the count passes it and then follows the count, and only then does the "New best!" badge take
/// the score caption's place, with a burst behind the card. So no frame shows a score below the best beside the
/// badge. Runs on real time (a cow game over freezes the clock); with reduced motion the score shows at once.
/// </summary>
public sealed class NewBestCheer : Behaviour
{
    public override bool TakesPartInPlay => false;

    public RunController run = null!;
    public SceneObject badge = null!;
    public SceneObject caption = null!;
    public Label score = null!;
    public Label best = null!;
    public UiBurst burst = null!;
    public float seconds = 0.8f;

    private bool cheering, passed;
    private float elapsed;

    protected override void Start()
    {
        cheering = run.point > run.BestBeforeRun && run.point > 0;
        badge.SetActive(false);
        caption.SetActive(true);
        if (World.PlayerSettings.ReducedMotion) elapsed = seconds;
    }

    protected override void LateUpdate()
    {
        if (!cheering || passed && elapsed >= seconds) return;
        elapsed += World.Time.UnscaledDeltaTime;
        var t = Math.Min(1f, elapsed / seconds);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        var count = (int)MathF.Round(run.point * eased);
        score.Text = NumberText.Of(count);
        best.Text = NumberText.Of(Math.Max(run.BestBeforeRun, count));
        if (passed || count <= run.BestBeforeRun) return;
        passed = true;
        badge.SetActive(true);
        caption.SetActive(false);
        burst.Play();
    }
}
