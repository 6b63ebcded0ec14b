using System.Numerics;
using Spronk.Engine.Audio;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// A flag on the platform where the mode's best run scored its last point (the N-th landing of a best of N is on
/// the platform at Z = 8 × N, in every mode), with "Best" and the score floating over it. It rides on whichever
/// platform copy sits there, and pops with a chime once the run passes it. Only drawn: it reads the run and never
/// changes it, and a player who wants a bare track turns it off in the settings.
/// </summary>
public sealed class BestMarker : Behaviour
{
    private const float PopSeconds = 0.6f;

    /// <summary>Where the flag stands on its platform: the far right corner, clear of the landing spot.</summary>
    private static readonly Vector3 OnPlatform = new(0.8f, 0.25f, 0.8f);

    /// <summary>Over the flag's top, where the label floats.</summary>
    private static readonly Vector3 LabelAbove = new(0.4f, 4.9f, 0f);

    public override bool TakesPartInPlay => false;

    public RunController run = null!;
    public SceneObject flag = null!;
    public Label label = null!;
    public AudioSource cue = null!;
    public AudioClip passedClip = null!;
    public Color passedInk = Color.Hex("#FFD166");

    private UiRect labelRect = null!;
    private float popAge = -1f;

    /// <summary>The best score the marker stands for; 0 shows none.</summary>
    public int Best { get; private set; }

    /// <summary>True once the run went past the best.</summary>
    public bool Passed { get; private set; }

    /// <summary>True while the flag shows on the track.</summary>
    public bool Showing => flag.ActiveSelf;

    protected override void Awake() => labelRect = label.Owner.GetComponent<UiRect>()!;

    protected override void Start()
    {
        Best = BestOf(Owner.Scene.Name);
        label.Text = "Best " + Best;
        Show(false);
    }

    /// <summary>The mode's best: from the run history, or the best kept run where the history has none yet.</summary>
    private int BestOf(string scene)
    {
        if (World.History.Of(scene) is { Totals.Runs: > 0 } history) return history.Totals.Best;
        return World.Replays.Library?.Best(scene)?.Info.End.Score ?? 0;
    }

    protected override void LateUpdate()
    {
        if (Best <= 0) return;
        if (!Passed && run.point > Best) Pass();
        var platform = World.PlayerSettings.BestMarker ? PlatformAtBest() : null;
        Show(platform is not null);
        if (platform is null) return;
        Transform.Position = platform.Transform.Position + OnPlatform;
        Pop();
        PlaceLabel();
    }

    private RunPlatform? PlatformAtBest()
    {
        var z = RunController.PlatformSpacing * Best;
        var platforms = run.Platforms;
        for (var i = 0; i < platforms.Count; i++)
            if (MathF.Abs(platforms[i].Transform.Position.Z - z) < 0.01f && platforms[i].Owner.ActiveInHierarchy) return platforms[i];
        return null;
    }

    private void Pass()
    {
        Passed = true;
        label.Color = passedInk;
        cue.PlayOneShot(passedClip);
        if (!World.PlayerSettings.ReducedMotion) popAge = 0f;
    }

    /// <summary>The flag swells and settles back once, on real time, so a frozen clock never leaves it big.</summary>
    private void Pop()
    {
        if (popAge < 0f) return;
        popAge += World.Time.UnscaledDeltaTime;
        var t = Math.Min(popAge / PopSeconds, 1f);
        flag.Transform.LocalScale = Vector3.One * (1f + 0.45f * MathF.Sin(MathF.PI * t));
        if (t >= 1f) popAge = -1f;
    }

    /// <summary>The label follows the flag's top on the screen, and hides when that is behind the camera.</summary>
    private void PlaceLabel()
    {
        var at = run.camGame.WorldToViewportPoint(Transform.Position + LabelAbove);
        var visible = at.Z > run.camGame.Near && at.X is > -0.2f and < 1.2f && at.Y is > -0.2f and < 1.2f;
        if (label.Owner.ActiveSelf != visible) label.Owner.SetActive(visible);
        var anchor = new Vector2(at.X, 1f - at.Y);
        labelRect.AnchorMin = labelRect.AnchorMax = anchor;
    }

    private void Show(bool on)
    {
        if (flag.ActiveSelf != on) flag.SetActive(on);
        if (!on && label.Owner.ActiveSelf) label.Owner.SetActive(false);
    }
}
