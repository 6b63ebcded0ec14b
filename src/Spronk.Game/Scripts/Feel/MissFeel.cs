using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// The payoff of a miss, all of it drawn: the eyes turn to crosses, the character meets the surface with a splash
/// (water) or a poof (dust) and is seen sinking under it, and a moment of slow motion holds the burst before the
/// card. The run's own sink and fall move the root as the run says; the drawn body follows a curve of its own,
/// lifted onto the root's shapes. On the meadow the run ends a second after the ground is hit, so the moment starts
/// with the hit and the poof comes when the body lands.
/// </summary>
public sealed class MissFeel : Behaviour
{
    public override bool TakesPartInPlay => false;

    public RunController run = null!;
    public BounceFeel feel = null!;
    public Splash splash = null!;

    /// <summary>World height of the water or the ground the character meets.</summary>
    public float surface;

    /// <summary>Sea: the water; meadow: the ground, met only once the run has felt the ground (not a countdown).</summary>
    public bool water = true;

    /// <summary>How far below the surface the body's origin ends, and how long (on the moment's clock) that takes.</summary>
    public float sinkDepth = 1.5f;
    public float sinkSeconds = 0.7f;

    /// <summary>The slow motion after the burst: its rate and its length in real seconds.</summary>
    public float slowRate = 0.3f;
    public float slowSeconds = 0.3f;

    public float fallGravity = 30f;

    private readonly List<ShapeRenderer> shapes = new();
    private Animator? animator;
    private Phase phase;
    private float sinceBurst;
    private float realSinceBurst;
    private float drawnY;
    private float fallSpeed;
    private float lastRootY;
    private float sinkFrom;

    private enum Phase { Playing, Falling, Sinking }

    /// <summary>True from the miss on; the camera's dip watches it.</summary>
    public bool Missed => phase != Phase.Playing;

    /// <summary>Real seconds since the burst, or a negative number before it.</summary>
    public float SinceBurst => phase == Phase.Sinking ? realSinceBurst : -1f;

    /// <summary>Where the drawn body's feet are once missed, tipped by a tumble and off the run's own height.</summary>
    public System.Numerics.Vector3 FeetAt
    {
        get
        {
            var p = shapes.Count > 0 ? shapes[0].Transform.Position : Transform.Position;
            return new System.Numerics.Vector3(p.X, drawnY + feel.feet, p.Z);
        }
    }

    /// <summary>Where the burst is (or will be).</summary>
    public System.Numerics.Vector3 BurstAt { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        var rootY = Transform.Position.Y;
        var dt = World.Time.UnscaledDeltaTime;
        if (phase == Phase.Playing)
        {
            if (!(run.isGameOver || animator?.GetBool("ischecked") == true))
            {
                lastRootY = rootY;
                return;
            }
            Begin(rootY, dt);
        }
        if (phase == Phase.Falling) Fall(rootY, dt);
        else Sink(dt);
        lastRootY = rootY;
        var lift = drawnY - rootY;
        for (var i = 0; i < shapes.Count; i++) shapes[i].Lift = lift;
    }

    private void Begin(float rootY, float dt)
    {
        phase = Phase.Falling;
        feel.still = true;
        drawnY = rootY;
        fallSpeed = dt > 0f ? Math.Max(0f, (lastRootY - rootY) / dt) : 0f;
        foreach (var look in feel.looks)
        {
            if (!look.ActiveSelf) continue;
            foreach (var part in look.Transform.Children)
            {
                if (part.Owner.Name == "Eye") part.Owner.SetActive(false);
                else if (part.Owner.Name == "Crossed eye") part.Owner.SetActive(true);
            }
            Collect(look.Transform);
        }
    }

    private void Collect(Transform t)
    {
        var shape = t.Owner.GetComponent<ShapeRenderer>();
        if (shape is not null) shapes.Add(shape);
        foreach (var child in t.Children) Collect(child);
    }

    /// <summary>
    /// Down to the surface, drawn under gravity from the speed the body had. The meadow's own fall is slow and
    /// beside the track the ground is far below, so the run's body reached it long after the eye saw it land.
    /// </summary>
    private void Fall(float rootY, float dt)
    {
        // A countdown that ran out ended the run in the air: the run's own sink shows it, with no poof on the ground.
        if (!water && animator?.GetBool("ischecked") != true)
        {
            drawnY = rootY;
            return;
        }
        fallSpeed += fallGravity * dt;
        drawnY -= fallSpeed * dt;
        if (drawnY + feel.feet <= surface) Burst(surface - feel.feet);
    }

    private void Burst(float fromY)
    {
        phase = Phase.Sinking;
        drawnY = fromY;
        sinceBurst = 0f;
        realSinceBurst = 0f;
        // Where the body is drawn, which a tumble has tipped off the root.
        var p = shapes.Count > 0 ? shapes[0].Transform.Position : Transform.Position;
        BurstAt = new System.Numerics.Vector3(p.X, surface, p.Z);
        splash.Show(BurstAt);
        sinkFrom = fromY;
    }

    private void Sink(float dt)
    {
        var rate = !World.PlayerSettings.ReducedMotion && realSinceBurst < slowSeconds ? slowRate : 1f;
        realSinceBurst += dt;
        sinceBurst += dt * rate;
        splash.Pose(sinceBurst);
        var u = Math.Min(1f, sinceBurst / sinkSeconds);
        // Slow at first, then under: the body goes in with the splash round it.
        drawnY = sinkFrom - sinkDepth * u * u * (3f - 2f * u);
    }
}
