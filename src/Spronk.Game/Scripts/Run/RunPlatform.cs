using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.Timing;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// A platform of a run: drops into place, may carry a diamond, reacts to a landing, and asks its controller to
/// place it ahead again once it is behind the camera. The six named platform classes only name their controller.
/// </summary>
public abstract class RunPlatform : Behaviour
{
    private const float BehindCamera = 5f;

    private RunController gameManager = null!;
    public Transform jumpEffect = null!;
    public Transform cube = null!;
    public SceneObject diamond = null!;
    public ParticleEmitter SFX = null!;

    /// <summary>
    /// The block's drawn parts, when they are a child of it. A thin raft that dips the block's full unit vanishes
    /// under the opaque sea, so the drawn part rises back by <see cref="DipCushion"/> of it on the same curve.
    /// </summary>
    internal Transform? cubeLook;

    internal const float DipCushion = 0.65f;

    /// <summary>Time trials: the countdown each landing extends.</summary>
    private Countdown? timetrial;

    // Two watches take turns: recycling starts the next while the current one is still inside its step.
    private readonly PlatformWatch[] watches;
    private int nextWatch;

    protected RunPlatform() => watches = [new PlatformWatch(this), new PlatformWatch(this)];

    /// <summary>The controller of this platform's mode in the scene.</summary>
    protected abstract RunController? FindController();

    internal RunController Controller => gameManager;

    protected override void Awake()
    {
        gameManager = FindController()!;
        jumpEffect.LocalScale = Vector3.Zero;
        jumpEffect.Owner.SetActive(false);
        diamond.SetActive(false);
        if (gameManager.Mode.IsTimeTrial) timetrial = FindBehaviour<Countdown>();
    }

    protected override IEnumerator<Wait> StartRoutine() => CoroutDestroyIfNotVisible();

    public IEnumerator<Wait> CoroutDestroyIfNotVisible()
    {
        var watch = watches[nextWatch];
        nextWatch ^= 1;
        watch.Reset();
        return watch;
    }

    /// <summary>The entry of a placement: drop in after the first point, maybe carry a diamond after the fifth.</summary>
    internal void Enter()
    {
        var score = gameManager.point;
        if (score >= 1)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, 10f, p.Z);
            World.Tweens.MoveY(Transform, 0f, 0.2f);
        }
        if (score > 5 && gameManager.Mode.Progress.GetRandomNumber(0f, 100f) < 30f) diamond.SetActive(true);
    }

    internal bool IsBehindCamera => gameManager.camGame.Transform.Position.Z - Transform.Position.Z > BehindCamera;

    /// <summary>Despite its name nothing is destroyed: the platform is recycled to the front of the track.</summary>
    public void DODestroy()
    {
        StopAllRoutines();
        gameManager.SpawnPlatform(Transform);
        StartRoutine(CoroutDestroyIfNotVisible());
    }

    public void OnPlayerBounce()
    {
        jumpEffect.LocalScale = Vector3.Zero;
        jumpEffect.Owner.SetActive(true);
        SFX.Play();
        if (timetrial is not null) timetrial.countDownStartValue += 900f;
        var tweens = World.Tweens;
        tweens.Scale(jumpEffect, new Vector3(3f, 0.3f, 3f), 0.2f).Loops(2, yoyo: true);
        if (gameManager.Mode.DipsCube)
        {
            tweens.MoveY(cube, -1f, 0.09f).Loops(2, yoyo: true);
            if (cubeLook is not null) tweens.LocalMoveY(cubeLook, DipCushion, 0.09f).Loops(2, yoyo: true);
        }
        if (diamond.ActiveInHierarchy)
        {
            gameManager.Add1Diamond();
            diamond.SetActive(false);
        }
    }
}
