using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Play;

/// <summary>
/// "Show me": the level's solution played from the level's start by a pair of ghosts beside the
/// real characters. The level stands still meanwhile (its time is stopped, its characters take no
/// input) and the camera follows the ghost being steered; at the end of the solution, or at a key
/// or a tap, the ghosts fade out and the level goes on exactly where the player left it. The ghosts
/// are shown, never played: they touch nothing, take nothing and make no sound.
/// </summary>
public sealed class GhostShow : Component
{
    // ---- tuning ----
    public const float FadeSeconds = 0.45f;
    /// <summary>The ghosts stand in their doors a moment before they fade.</summary>
    public const float HoldAtEndSeconds = 0.9f;
    public const float Opacity = 0.55f;
    const float GlowReach = 0.12f;
    static readonly Color BlueGlow = Color.Hex("#9BEFFF").WithAlpha(0.6f);
    static readonly Color RedGlow = Color.Hex("#FFC0A8").WithAlpha(0.6f);
    /// <summary>Over the real pair and everything they wear.</summary>
    const int GhostOrder = 400;
    const int HintOrder = 40;
    // under the level's name and the key slots of the display
    static readonly Vector2 HintAt = new(0f, -300f);
    static readonly Vector2 HintSize = new(820f, 88f);
    const float HintTextSize = 40f;

    public const string StopHint = "Tap or press any key to stop";

    /// <summary>The show running in the play scene, if any.</summary>
    public static GhostShow? instance;

    /// <summary>A show is on (from the video's reward until the ghosts have faded out).</summary>
    public static bool IsShowing => instance != null && instance.IsAlive && instance.state != GhostShowState.Done;

    public GhostShowState state { get; private set; }

    public GhostTrack track { get; private set; } = null!;

    /// <summary>Seconds of the solution shown so far.</summary>
    public float seconds { get; private set; }

    /// <summary>How far the ghosts have faded in (0 to 1).</summary>
    public float fade { get; private set; }

    public GhostLook blue { get; private set; } = null!;
    public GhostLook red { get; private set; } = null!;

    Transform?[] blueBones = [], redBones = [];
    CanvasGroup? hint;
    TypePlayer followed;
    bool frozen;

    // what the show takes away and gives back
    float timeScaleBefore = 1f;
    bool controlBefore;
    bool rigOnRealTimeBefore;
    readonly List<CameraRig.Target> cameraTargetsBefore = new();

    static GamePlayController? Play => GamePlayController.Instance is { IsAlive: true } p ? p : null;

    /// <summary>
    /// Records the level's solution and starts showing it (once no advert is on screen), or null when
    /// there is nothing to show: no level being played, a show already on, a level without a solution.
    /// </summary>
    public static GhostShow? Begin()
    {
        if (IsShowing) return null;
        var play = Play;
        if (play == null || play.level == null || play.state != StateGame.Playing) return null;
        int level = GamePlayController.PlayingLevel;
        var problems = new List<string>();
        var track = GhostRecorder.Record(level, play.playerContain.isDuo ? PlayMode.Duo : PlayMode.Single, problems);
        if (track == null || !track.won)
        {
            Log.Error("No solution to show for level " + level + ": " + string.Join("; ", problems));
            return null;
        }
        var show = new GameObject("GhostShow").AddComponent<GhostShow>();
        show.Build(track, play.playerContain);
        instance = show;
        return show;
    }

    /// <summary>True when level <paramref name="level"/> has a solution a show can play.</summary>
    public static bool HasSolution(int level) => level > 0 && File.Exists(Resources.ResolveAssetPath(SolutionScript.AssetPath(level)));

    void Build(GhostTrack recorded, PlayerContain pair)
    {
        track = recorded;
        var view = PlayerViewSkinBase.Create<PlayerViewSkinBase>(Vector2.Zero, transform, SortingLayers.Player, GhostOrder);
        if (pair.dataSkin != null) view.Dress(pair.dataSkin);
        blue = Ghost(view.skeletonBlue.gameObject, TypePlayer.Blue, BlueGlow, out blueBones);
        red = Ghost(view.skeletonRed.gameObject, TypePlayer.Red, RedGlow, out redBones);
        hint = BuildHint(transform);
        Pose(0f);
    }

    static GhostLook Ghost(GameObject character, TypePlayer type, Color glow, out Transform?[] bones)
    {
        // the track moves the bones; the character's own clips must not
        var animator = character.GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        bones = GhostTrack.Bones.Select(character.transform.Find).ToArray();
        var look = character.AddComponent<GhostLook>();
        look.typePlayer = type;
        look.opacity = Opacity;
        look.glow = glow;
        look.glowReach = GlowReach;
        look.sortingLayerName = SortingLayers.Player;
        look.sortingOrder = GhostOrder;
        look.Adopt(character);
        return look;
    }

    static CanvasGroup BuildHint(Transform parent)
    {
        var go = new GameObject("StopHint", parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayers.UI;
        canvas.sortingOrder = HintOrder;
        var top = new Vector2(0.5f, 1f);
        var pill = DialogKit.Box(go.transform, "Pill", top, HintAt, HintSize);
        pill.Rounded(HintSize.Y * 0.5f, Palette.Ink.WithAlpha(0.72f));
        pill.shape.WithOutline(Color.White.WithAlpha(0.35f), 3f);
        pill.raycastTarget = false;
        var text = DialogKit.Label(pill.transform, "Text", StopHint, HintTextSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), HintSize - new Vector2(60f, 12f));
        text.wrap = false;
        text.bestFit = true;
        var group = pill.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        return group;
    }

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        switch (state)
        {
            case GhostShowState.Waiting:
                // the video's card is still closing; the level must stand still only once it has
                if (GameController.Instance?.admobAds is { IsFullScreenUp: true }) return;
                if (Play == null)
                {
                    Finish();
                    return;
                }
                Freeze();
                state = GhostShowState.FadingIn;
                break;
            case GhostShowState.FadingIn:
                if (StopAsked()) state = GhostShowState.FadingOut;
                else if ((fade = Math.Min(1f, fade + dt / FadeSeconds)) >= 1f) state = GhostShowState.Playing;
                break;
            case GhostShowState.Playing:
                if (StopAsked())
                {
                    state = GhostShowState.FadingOut;
                    break;
                }
                seconds = Math.Min(seconds + dt, track.Duration + HoldAtEndSeconds);
                if (seconds >= track.Duration + HoldAtEndSeconds) state = GhostShowState.FadingOut;
                break;
            case GhostShowState.FadingOut:
                if ((fade = Math.Max(0f, fade - dt / FadeSeconds)) <= 0f)
                {
                    Finish();
                    return;
                }
                break;
            default:
                return;
        }
        Pose(Math.Min(seconds, track.Duration));
    }

    static bool StopAsked() => Input.anyKeyDown || Input.GetPointerDown();

    void Pose(float at)
    {
        PoseGhost(blue, blueBones, at);
        PoseGhost(red, redBones, at);
        if (hint != null) hint.alpha = fade;
        if (frozen) Follow(at);
    }

    void PoseGhost(GhostLook ghost, Transform?[] bones, float at)
    {
        var pose = track.Pose(ghost.typePlayer, at);
        var t = ghost.transform;
        t.position = pose.position;
        t.localRotation = pose.rotation;
        t.localScale = pose.scale;
        track.PoseBones(ghost.typePlayer, at, bones);
        ghost.visible = pose.shown;
        ghost.color = Color.White.WithAlpha(fade);
    }

    // the camera goes with the ghost being steered (two players: with both, zoomed to keep both in view)
    void Follow(float at)
    {
        var follow = Play?.cameraFollow;
        var rig = follow?.rig;
        if (follow == null || rig == null) return;
        if (track.mode == PlayMode.Duo)
        {
            // the pair's own zoom stands still with the level's time: the ghosts' goes on real time
            float goal = follow.DuoSize(blue.transform.position, red.transform.position);
            float k = 1f - MathF.Exp(-CameraFollow.DuoZoomSharpness * Time.unscaledDeltaTime);
            follow.m_camera.orthographicSize += (goal - follow.m_camera.orthographicSize) * k;
            if (followed == TypePlayer.Blue) return;
            followed = TypePlayer.Blue;
            rig.RemoveAllTargets();
            rig.AddTarget(blue.transform, 1f, 1f);
            rig.AddTarget(red.transform, 1f, 1f);
            return;
        }
        var steered = track[track.At(at).index].steered;
        if (steered == followed) return;
        followed = steered;
        rig.RemoveAllTargets();
        rig.AddTarget((steered == TypePlayer.Red ? red : blue).transform, 1f, 1f);
    }

    // the level stands still: no time passes in it, its characters take no input
    void Freeze()
    {
        var play = Play!;
        timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        var pair = play.playerContain;
        controlBefore = pair.CanControllPlayer;
        pair.PlayerCanControll(false);
        var rig = play.cameraFollow?.rig;
        if (rig != null)
        {
            cameraTargetsBefore.Clear();
            cameraTargetsBefore.AddRange(rig.Targets);
            rigOnRealTimeBefore = rig.unscaledTime;
            rig.unscaledTime = true;
        }
        frozen = true;
        followed = (TypePlayer)(-1);
    }

    // everything as the player left it
    void Thaw()
    {
        if (!frozen) return;
        frozen = false;
        Time.timeScale = timeScaleBefore;
        var play = Play;
        if (play == null) return;
        var pair = play.playerContain;
        pair.StopMoveCurrentPlayer();
        if (controlBefore) pair.PlayerCanControll(true);
        var rig = play.cameraFollow?.rig;
        if (rig != null)
        {
            rig.RemoveAllTargets();
            foreach (var t in cameraTargetsBefore) rig.AddTarget(t.transform, t.horizontalInfluence, t.verticalInfluence);
            rig.unscaledTime = rigOnRealTimeBefore;
        }
    }

    void Finish()
    {
        Thaw();
        state = GhostShowState.Done;
        GameObject.Destroy(gameObject);
    }

    // a show cut off by the scene going away still gives the time back
    protected internal override void OnDestroy()
    {
        Thaw();
        if (instance == this) instance = null;
    }
}
