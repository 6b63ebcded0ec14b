using System.Numerics;
using Spronk.Engine.Audio;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Rendering;
using Spronk.Engine.Replays;
using Spronk.Engine.Timing;
using Spronk.Engine.Tweening;
using Spronk.Engine.UI;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// One run of a mode: start screen, the chain of bounces driven by tween callbacks, steering, scoring,
/// platform placement and game over. The six named controllers only say which mode they are.
/// </summary>
public abstract class RunController : Behaviour, IReplayRun
{
    private const float CameraDistance = 8.63f;
    internal const float PlatformSpacing = 8f;

    /// <summary>Share of the gap to the pointer that steering closes per second of play.</summary>
    internal const float SteerRate = 4f;

    /// <summary>World units across the whole width of the screen.</summary>
    internal const float SwipeSensibility = 7f;

    private const float ShadowRestScale = 0.08f;

    public AudioSource Audio = null!;
    public Label titleText = null!;
    public Label bestScoreText = null!;
    public Label pointText = null!;
    public Label diamondText = null!;
    public SceneObject tutoAtStart = null!;
    private Transform playerParent = null!;
    private Transform playerSphere = null!;
    public Transform shadow = null!;
    public List<SceneObject> playerchar = new();
    private SceneObject boy = null!;
    public List<Color> colors = new();
    public int numberOfPlatformToSpawnedAtStart = 6;
    public float speedBounceInSeconds;
    private readonly float swipeSensibility = SwipeSensibility;
    public int point;
    public int diamond;
    public List<Template> platformPrefab = new();
    public Material plateformMaterial = null!;
    private AudioSource audioSource = null!;
    public AudioClip soundJump = null!, soundFall = null!, soundDiamond = null!;
    internal bool gameIsStarted;
    internal bool isGameOver;
    internal int spawnPlatformCount;
    internal float posZTarget;
    public Camera camGame = null!;
    public SceneObject FailPanel = null!;
    private readonly Ease playerAnimEase = Ease.OutCubic;
    private SceneObject? go;

    /// <summary>Cow theme: the character's animator, which receives the ground flag.</summary>
    private Animator? animatorBoy;

    /// <summary>Cow theme: the ground below the track; designers set it, nothing reads it.</summary>
    public Transform? ground;

    /// <summary>Time trials: the countdown label's object, hidden at game over.</summary>
    public SceneObject? timetrialText;

    /// <summary>Set by a cow hit on "Ground": the character drops, and no further bounce starts.</summary>
    private bool fellToGround;

    /// <summary>The wallet as the run found it, so the history counts only the diamonds this run collected.</summary>
    private int walletAtStart;

    /// <summary>Real seconds at the first touch; a run's length for the history runs from there.</summary>
    private double startedAt;

    private readonly List<RunPlatform> platforms = new();
    private readonly Action onForwardUpdate;
    private readonly Action onBounceComplete;
    private readonly Action onShadowShrunk;
    private readonly Action onSinkComplete;

    protected RunController(RunMode mode)
    {
        Mode = mode;
        speedBounceInSeconds = mode.DefaultBounceSeconds;
        onForwardUpdate = OnForwardUpdate;
        onBounceComplete = OnBounceComplete;
        onShadowShrunk = OnShadowShrunk;
        onSinkComplete = OnSinkComplete;
    }

    public RunMode Mode { get; }

    /// <summary>The platform copies of this run, in creation order.</summary>
    internal IReadOnlyList<RunPlatform> Platforms => platforms;

    /// <summary>The mode's best score as the run found it, so the game-over screen can tell a new best.</summary>
    internal int BestBeforeRun { get; private set; }

    /// <summary>The transform the bounce moves.</summary>
    internal Transform Player => playerParent;

    /// <summary>The mode's own platform class on a scene object, if it carries one.</summary>
    protected abstract RunPlatform? PlatformOn(SceneObject obj);

    private Progress Progress => Mode.Progress;

    string IReplayRun.ReplayMode => Mode.Title;
    int IReplayRun.ReplayScore => point;
    int IReplayRun.ReplayDiamonds => diamond;
    bool IReplayRun.ReplayStarted => gameIsStarted;
    bool IReplayRun.ReplayOver => isGameOver && FailPanel.ActiveInHierarchy;

    protected override void Awake()
    {
        var chosen = World.Prefs.GetInt(PrefKeys.PlayerChar);
        for (var n = 0; n < 4; n++)
            if (chosen == n && n < playerchar.Count) playerchar[n].SetActive(true);
        var player = FindWithTag("Player")!;
        playerSphere = playerParent = player.Transform;
        if (Mode.IsCow) animatorBoy = player.GetComponent<Animator>();
        boy = player;
        audioSource = GetComponent<AudioSource>()!;
        if (!World.Tweens.Initialized) World.Tweens.Init();
        World.Replays.AttachRun(this);
    }

    protected override IEnumerator<Wait> StartRoutine()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(PrefKeys.Sound) == 1) Audio.Stop();
        else if (prefs.GetInt(PrefKeys.Sound) == 0) Audio.Play();
        World.Log.Write("BValu" + prefs.GetInt(PrefKeys.RaycastRemove));
        prefs.SetInt(PrefKeys.RaycastRemove, 1);
        World.Time.TimeScale = 1f;
        BestBeforeRun = Progress.GetBestScore();
        bestScoreText.Text = "best score: " + BestBeforeRun;
        if (Mode.IsCow && Mode.IsTimeTrial) World.Log.Write("This is tuto value" + prefs.GetInt(PrefKeys.Tuto));
        ShowHintFor(prefs.GetInt(PrefKeys.Tuto));
        diamond = walletAtStart = Util.GetDiamond();
        diamondText.Text = NumberText.Of(diamond);
        for (var i = 0; i < numberOfPlatformToSpawnedAtStart; i++) SpawnPlatform();
        while (true)
        {
            // Any device's first touch: a held pointer or stick, a steering key, Space, Enter or the pad's south button.
            var steering = World.Input.Steering;
            if (steering.Held || steering.StartPressed)
            {
                if (!gameIsStarted) StartTheGame();
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    private void ShowHintFor(int tuto)
    {
        if (tuto == 0) tutoAtStart.SetActive(true);
        else if (tuto == 1) tutoAtStart.SetActive(false);
    }

    public void StartTheGame()
    {
        if (!gameIsStarted)
        {
            PlayerMove();
            gameIsStarted = true;
            startedAt = World.Time.UnscaledTime;
            tutoAtStart.SetActive(false);
        }
        pointText.Owner.SetActive(true);
        bestScoreText.Owner.SetActive(false);
        titleText.Owner.SetActive(false);
        if (World.Prefs.GetInt(PrefKeys.Tuto) == 1) tutoAtStart.SetActive(false);
    }

    public void PlayerMove()
    {
        if (World.Prefs.GetInt(PrefKeys.RaycastRemove) != 1) return;
        CheckIfPlayerIsGrounded();
        if (isGameOver || fellToGround) return;
        if (Mode.IsChallenge) speedBounceInSeconds = MathF.Max(speedBounceInSeconds - 0.002f, 0.1f);
        AnimShadow();
        var tweens = World.Tweens;
        tweens.MoveY(playerSphere, Mode.BounceHeight, speedBounceInSeconds).Ease(playerAnimEase).Loops(2, yoyo: true);
        var p = playerParent.Position;
        playerParent.Position = new Vector3(p.X, p.Y, posZTarget);
        posZTarget += PlatformSpacing;
        tweens.MoveZ(playerParent, posZTarget, 2f * speedBounceInSeconds).Ease(Ease.Linear)
            .OnUpdate(onForwardUpdate).OnComplete(onBounceComplete);
    }

    private void OnForwardUpdate()
    {
        OnUpdate();
        UpdateCamPosZ();
    }

    private void OnBounceComplete()
    {
        PlaySoundJump();
        PlayerMove();
    }

    /// <summary>Steering toward the target that the pointer, the keys or the stick set.</summary>
    public void OnUpdate()
    {
        if (isGameOver || !World.Input.Steering.Held) return;
        var target = GetPositionTouchX();
        var t = Math.Clamp(World.Time.DeltaTime * SteerRate, 0f, 1f);
        var p = playerParent.Position;
        playerParent.Position = p with { X = p.X + (target - p.X) * t };
    }

    public float GetPositionTouchX()
    {
        var input = World.Input;
        if (World.App.IsMobilePlatform)
            return input.TouchCount > 0 ? (input.Touches[0].Position.X / input.ScreenWidth - 0.5f) * swipeSensibility : 0f;
        // The target maps like a touch, centred, so both edges of the window reach the track's sides.
        return (input.Steering.TargetX - 0.5f) * swipeSensibility;
    }

    public void UpdateCamPosZ()
    {
        var cam = camGame.Transform;
        cam.Position = cam.Position with { Z = playerParent.Position.Z - CameraDistance };
    }

    public void AnimShadow()
    {
        if (isGameOver) return;
        World.Tweens.Scale(shadow, 0f, speedBounceInSeconds).Ease(Ease.OutExpo).OnComplete(onShadowShrunk);
    }

    private void OnShadowShrunk() =>
        World.Tweens.Scale(shadow, ShadowRestScale, speedBounceInSeconds).Ease(Ease.InExpo);

    public void CheckIfPlayerIsGrounded()
    {
        try
        {
            Ground();
        }
        catch (Exception e)
        {
            World.Log.Write(e.Message);
        }
    }

    private void Ground()
    {
        if (isGameOver || !(posZTarget > 4f)) return;
        if (!Mode.IsCow && World.Prefs.GetInt(PrefKeys.RaycastRemove) != 1) return;
        if (World.Physics.Raycast(playerSphere.Position, playerSphere.Down, out var hit)) Landed(hit.Object);
        else Missed();
    }

    private void Landed(SceneObject hit)
    {
        if (Mode.IsCow)
        {
            World.Log.Write(hit.Name);
            if (hit.Name == "Ground") HitGround();
        }
        var parent = hit.Transform.Parent;
        var platform = parent is null ? null : PlatformOn(parent.Owner);
        if (platform is null) return;
        platform.OnPlayerBounce();
        Add1Point();
        World.Log.Write("Yes Hitting here");
    }

    private void HitGround()
    {
        animatorBoy?.SetBool("ischecked", true);
        var body = boy.GetComponent<Rigidbody>();
        if (body is not null) body.UseGravity = true;
        Invoke("GameOver", 1f);
        if (!Mode.IsTimeTrial) Invoke("failed", 1f);
        World.Log.Write("Ok i collide");
        fellToGround = true;
    }

    private void Missed()
    {
        GameOver();
        if (Mode.IsTimeTrial) return;
        // A cow game over freezes scaled time, so its panel is counted in real time or it would never come.
        if (Mode.IsCow) InvokeUnscaled("failed", 1f);
        else Invoke("failed", 1f);
    }

    public void Add1Point()
    {
        if (isGameOver) return;
        point++;
        pointText.Text = NumberText.Of(point);
        if (Mode.ChangesColour && point % 3 == 0 && colors.Count > 0)
            World.Tweens.Color(plateformMaterial, colors[0], 1f);
    }

    public void Add1Diamond()
    {
        if (isGameOver) return;
        // The run's count becomes the wallet at game over, so it stops at the top like every other addition.
        diamond = Wallet.Saturate((long)diamond + 1);
        diamondText.Text = NumberText.Of(diamond);
        PlaySoundDiamond();
    }

    public void SpawnPlatform()
    {
        if (isGameOver) return;
        var template = platformPrefab[World.Random.Range(platformPrefab.Count)];
        go = Owner.Scene.Instantiate(template);
        var platform = go.GetComponent<RunPlatform>();
        if (platform is not null) platforms.Add(platform);
        SpawnPlatform(go.Transform);
    }

    public void SpawnPlatform(Transform t)
    {
        if (isGameOver) return;
        spawnPlatformCount++;
        t.Position = new Vector3(NextPlacementX(), 0f, PlatformSpacing * spawnPlatformCount);
    }

    /// <summary>The spawn rule's sideways draw; the helper's ranges run from their first argument toward the second.</summary>
    internal float NextPlacementX()
    {
        var max = Mode.PosXmax;
        var x = Progress.GetRandomNumber(-max, max);
        if (Progress.GetRandomNumber(0f, 100f) < 70f)
        {
            if (Progress.GetRandomNumber(0f, 100f) < 50f)
            {
                var n = Progress.GetRandomNumber(-max, -1f);
                x = go?.Tag == "moving" ? -4f : n;
            }
            else x = Progress.GetRandomNumber(1f, max);
        }
        return x;
    }

    public void GameOver()
    {
        if (isGameOver) return;
        PlaySoundFall();
        EndRun(RunEnd.Lost);
        if (Mode.IsCow) World.Time.TimeScale = 0f;
        var tweens = World.Tweens;
        tweens.StopAll();
        tweens.Stop(playerParent);
        tweens.Stop(playerSphere);
        tweens.Stop(shadow);
        shadow.Owner.SetActive(false);
        if (Mode.IsTimeTrial)
        {
            FailPanel.SetActive(true);
            timetrialText?.SetActive(false);
        }
        // Real time, so the fall ends (and the game over is counted) even when the mode froze the clock.
        tweens.LocalMoveY(playerSphere, -10f, 1f).Unscaled().OnComplete(onSinkComplete);
    }

    /// <summary>
    /// The one moment a run ends, lost or left: from here it is over, and what it earned is saved. The
    /// wallet takes the run's diamonds and the mode keeps the score as its last and, where higher, its best.
    /// </summary>
    private void EndRun(RunEnd how)
    {
        isGameOver = true;
        Ended = how;
        Util.SetDiamond(diamond);
        Progress.SetLastScore(point);
        World.History.Record(Owner.Scene.Name, point, diamond - walletAtStart, World.Time.UnscaledTime - startedAt);
        // A lost run is kept as a replay at the end of this frame; one that is left was kept as it was left.
        World.Replays.RunOver();
    }

    /// <summary>How this run ended; null while it is waiting or in play.</summary>
    public RunEnd? Ended { get; private set; }

    /// <summary>
    /// Leaving a run before its game over (a scene load, the application quitting) keeps what it earned as the
    /// game over would: no fall, no game-over count, no interstitial. A run that never started earned nothing.
    /// </summary>
    private void Leave()
    {
        if (gameIsStarted && !isGameOver) EndRun(RunEnd.Left);
    }

    protected override void OnDestroy() => Leave();

    protected override void OnApplicationQuit() => Leave();

    private void OnSinkComplete()
    {
        ShowAds();
        World.Ads.RequestInterstitial();
    }

    public void failed() => FailPanel.SetActive(true);

    public void FailFunction() => FailPanel.SetActive(true);

    /// <summary>Despite its name it shows nothing: it counts the finished run in "GAMEOVER_COUNT".</summary>
    public void ShowAds()
    {
        var prefs = World.Prefs;
        // A counter that wrapped would turn negative; it stops at the top instead.
        prefs.SetInt(PrefKeys.GameOverCount, Wallet.Saturate((long)prefs.GetInt(PrefKeys.GameOverCount, 0) + 1));
        prefs.Flush();
    }

    public void setprefs() => World.Prefs.SetInt(PrefKeys.RaycastRemove, 1);

    public void PlaySoundJump() => audioSource.PlayOneShot(soundJump);
    public void PlaySoundFall() => audioSource.PlayOneShot(soundFall);
    public void PlaySoundDiamond() => audioSource.PlayOneShot(soundDiamond);
}
