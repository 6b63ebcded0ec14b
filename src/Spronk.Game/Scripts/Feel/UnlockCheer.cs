using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// A character bought in the store: its padlock pops off and falls away, the portrait hops, sparkles fly round it
/// and "Unlocked!" stands over it for a moment. It watches the saved unlocks, so it answers whatever bought the
/// character, and only to a change it saw happen (a store opened on an owned character stays quiet). Drawn only,
/// on real time; with reduced motion the portrait stays put and the padlock only fades.
/// </summary>
public sealed class UnlockCheer : Behaviour
{
    public override bool TakesPartInPlay => false;

    /// <summary>Per character from 1: the portrait, the padlock that flies off it, its sparkles and its "Unlocked!".</summary>
    public List<UiRect> portraits = new();
    public List<UiRect> padlocks = new();
    public List<UiBurst> sparkles = new();
    public List<Label> banners = new();

    public float seconds = 1.6f;
    public float hop = 60f;

    private readonly List<Vector2> rest = new();
    private readonly List<Vector2> lockRest = new();
    private readonly List<bool> owned = new();
    private readonly List<float> elapsed = new();

    protected override void Start()
    {
        for (var i = 0; i < portraits.Count; i++)
        {
            rest.Add(portraits[i].Position);
            lockRest.Add(padlocks[i].Position);
            owned.Add(Unlocked(i));
            elapsed.Add(seconds);
            padlocks[i].Owner.SetActive(false);
            banners[i].Owner.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        for (var i = 0; i < portraits.Count; i++)
        {
            var now = Unlocked(i);
            if (now && !owned[i]) Begin(i);
            owned[i] = now;
            if (elapsed[i] < seconds) Step(i, elapsed[i] += dt);
        }
    }

    private void Begin(int i)
    {
        elapsed[i] = 0f;
        padlocks[i].Owner.SetActive(true);
        banners[i].Owner.SetActive(true);
        sparkles[i].Play();
    }

    private void Step(int i, float time)
    {
        var still = World.PlayerSettings.ReducedMotion;
        var done = time >= seconds;
        // Two hops, the second smaller, over the first 0.7 s.
        var hopT = Math.Min(1f, time / 0.7f);
        var lift = still || done ? 0f : hop * MathF.Abs(MathF.Sin(MathF.Tau * hopT)) * (1f - hopT);
        portraits[i].Position = rest[i] - new Vector2(0f, lift);

        // The padlock jumps up and to the side, then falls and fades within half a second.
        var lockT = Math.Min(1f, time / 0.5f);
        var fly = still ? Vector2.Zero : new Vector2(90f * lockT, -140f * lockT + 260f * lockT * lockT);
        padlocks[i].Position = lockRest[i] + fly;
        var padlock = padlocks[i].Owner.GetComponent<Panel>()!;
        padlock.Color = padlock.Color.WithAlpha(1f - lockT);
        if (lockT >= 1f) padlocks[i].Owner.SetActive(false);

        var banner = banners[i];
        banner.Color = banner.Color.WithAlpha(time < seconds - 0.3f ? 1f : Math.Max(0f, (seconds - time) / 0.3f));
        if (done) banner.Owner.SetActive(false);
    }

    private bool Unlocked(int i) => World.Prefs.GetInt(PrefKeys.LockOf(i + 1)) == 1;
}
