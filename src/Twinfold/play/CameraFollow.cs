using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The play camera: the level's bounds, what it follows (the controlled character, the one that
/// died, or a mechanism being shown), the zoom-out of the look control, and the short shake that
/// stands for the device's vibration. It measures the bands of the screen that the heads-up display
/// covers, so the rig frames the level in what is left clear, and so the look control can show the
/// whole level there.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float LookZoomOut = 4f;
    public const float ZoomSeconds = 0.3f;
    public const float ShowObjectSeconds = 0.7f;
    public const float ShakeSeconds = 0.25f;
    public const float ShakeAmplitude = 0.18f;
    /// <summary>Room left round the whole level while the look control is held (world units).</summary>
    public const float LookBorder = 0.4f;
    /// <summary>How far above the level's up point the clear part may reach, so a door's tower on the top shelf shows whole.</summary>
    public const float CeilingMargin = 0.6f;
    /// <summary>The most of the screen's height either band may take, so some view is always left.</summary>
    const float MaxBottomBand = 0.42f, MaxTopBand = 0.3f;

    public Camera m_camera = null!;
    public Vector2 limitCameraLeft, limitCameraRight, limitCameraUp, limitCameraDown;
    public MatchWidth matchWidth = null!;
    public float firstCameraOth;
    public CameraRig rig = null!;
    public CameraRigBounds rigBounds = null!;
    /// <summary>The controls along the bottom of the screen and the caption, key slots and hearts along the top.</summary>
    public RectTransform[] bottomControls = Array.Empty<RectTransform>();
    public RectTransform[] topDisplay = Array.Empty<RectTransform>();

    Transform? m_Target;
    float shakeLeft;
    uint shakeSeed = 2463534242u;
    Action? onVibrate;
    int fittedWidth, fittedHeight;
    bool looking;

    public Transform? Target
    {
        get => m_Target;
        set
        {
            m_Target = value;
            rig.RemoveAllTargets();
            if (value != null) rig.AddTarget(value, 1f, 1f);
        }
    }

    public void Init(Vector2 limitCameraLeft, Vector2 limitCameraRight, Vector2 limitCameraUp, Vector2 limitCameraDown)
    {
        this.limitCameraLeft = limitCameraLeft;
        this.limitCameraRight = limitCameraRight;
        this.limitCameraUp = limitCameraUp;
        this.limitCameraDown = limitCameraDown;
        FitToWindow();
        rig.camera = m_camera;
        rig.bounds = rigBounds;
        if (!FollowPair()) Target = GamePlayController.Instance?.playerContain.currentPlayer?.transform;
        rigBounds.top = limitCameraUp.Y + CeilingMargin;
        rigBounds.bottom = limitCameraDown.Y;
        rigBounds.left = limitCameraLeft.X;
        rigBounds.right = limitCameraRight.X;
        rigBounds.floorLift = Level.CameraDownMargin;
        rigBounds.useBounds = true;
        // the display is laid out now so the first frame is already framed round it
        Canvas.LayoutAll(force: true);
        MeasureBands();
        HoldRoom();
        rig.Snap();
    }

    /// <summary>The zoom of the look control: at least a fixed step out, and far enough to show the whole level.</summary>
    public float LookSize() => MathF.Max(firstCameraOth + LookZoomOut, WholeLevelSize());

    /// <summary>The half height of a view that shows the whole level, with a little room, in the screen's clear part.</summary>
    public float WholeLevelSize()
    {
        float width = limitCameraRight.X - limitCameraLeft.X + 2f * LookBorder;
        float height = limitCameraUp.Y - (limitCameraDown.Y + Level.CameraDownMargin) + 2f * LookBorder;
        float clear = MathF.Max(0.2f, 1f - rigBounds.bottomBand - rigBounds.topBand);
        return MathF.Max(height * 0.5f / clear, width * 0.5f / m_camera.aspect);
    }

    // on a wide window the bands leave little height: the view widens until its clear part holds the
    // rig's room under and over a character's feet
    void HoldRoom()
    {
        float clear = 1f - rigBounds.bottomBand - rigBounds.topBand;
        if (clear <= 0f) return;
        float least = (rig.footroom + rig.headroom) * 0.5f / clear;
        if (m_camera.orthographicSize >= least) return;
        m_camera.orthographicSize = least;
        firstCameraOth = least;
    }

    // read from the last layout: the bands move only when the window is resized
    void MeasureBands()
    {
        float h = Screen.height;
        if (h <= 0f) return;
        float bottomTop = h, topBottom = 0f;
        for (int i = 0; i < bottomControls.Length; i++)
        {
            var r = bottomControls[i];
            if (r == null || !r.gameObject.activeInHierarchy) continue;
            bottomTop = MathF.Min(bottomTop, r.screenRect.y);
        }
        for (int i = 0; i < topDisplay.Length; i++)
        {
            var r = topDisplay[i];
            if (r == null || !r.gameObject.activeInHierarchy) continue;
            var box = r.screenRect;
            topBottom = MathF.Max(topBottom, box.y + box.height);
        }
        rigBounds.bottomBand = Math.Clamp((h - bottomTop) / h, 0f, MaxBottomBand);
        rigBounds.topBand = Math.Clamp(topBottom / h, 0f, MaxTopBand);
    }

    public void ChangePlayer(Player? player, Action? actionCome)
    {
        if (!FollowPair()) Target = GamePlayController.Instance?.playerContain.currentPlayer?.transform;
    }

    public void ChangeTarGetWhenDie(Player? player, Action? actionCome)
    {
        if (!FollowPair()) Target = GamePlayController.Instance?.playerContain.deadPlayer?.transform;
    }

    // ---- two players: the camera keeps both in view ----

    /// <summary>Room kept round the two characters when two play (world units, across and up).</summary>
    public const float DuoRoomAcross = 3f, DuoRoomUp = 2.2f;
    /// <summary>How quickly the zoom follows the two apart or together (per second).</summary>
    public const float DuoZoomSharpness = 2.5f;

    /// <summary>With two players, follows the middle of the pair; false with one player.</summary>
    bool FollowPair()
    {
        var pair = GamePlayController.Instance?.playerContain;
        if (pair is not { isDuo: true } || pair.playerBlue == null || pair.playerRed == null) return false;
        m_Target = pair.playerBlue.transform;
        rig.RemoveAllTargets();
        rig.AddTarget(pair.playerBlue.transform, 1f, 1f);
        rig.AddTarget(pair.playerRed.transform, 1f, 1f);
        return true;
    }

    /// <summary>The zoom that shows both characters with room round them in the clear part, between the normal zoom and the look control's.</summary>
    public float DuoSize(Vector2 blue, Vector2 red)
    {
        float clear = MathF.Max(0.2f, 1f - rigBounds.bottomBand - rigBounds.topBand);
        float across = (MathF.Abs(blue.X - red.X) * 0.5f + DuoRoomAcross) / m_camera.aspect;
        float up = (MathF.Abs(blue.Y - red.Y) * 0.5f + DuoRoomUp) / clear;
        return Math.Clamp(MathF.Max(across, up), firstCameraOth, MathF.Max(firstCameraOth, LookSize()));
    }

    void FollowDuoZoom()
    {
        var pair = GamePlayController.Instance?.playerContain;
        if (looking || pair is not { isDuo: true } || pair.playerBlue == null || pair.playerRed == null) return;
        if (Tweens.IsTweening(m_camera)) return;
        float goal = DuoSize(pair.playerBlue.transform.position, pair.playerRed.transform.position);
        float k = 1f - MathF.Exp(-DuoZoomSharpness * Time.deltaTime);
        m_camera.orthographicSize += (goal - m_camera.orthographicSize) * k;
    }

    public void ChangeToOjectCamera(Transform obj, Action? actionChangeDone)
    {
        Target = obj;
        // a count-down rather than a timed sequence, so that showing a mechanism makes nothing
        if (actionChangeDone == null) return;
        showDone = actionChangeDone;
        showLeft = ShowObjectSeconds;
    }

    Action? showDone;
    float showLeft;

    void CountDownShow()
    {
        if (showDone == null) return;
        showLeft -= Time.deltaTime;
        if (showLeft > 0f) return;
        var done = showDone;
        showDone = null;
        done();
    }

    /// <summary>The portal exit: the camera keeps following its target and only answers.</summary>
    public void MoveToPos(Vector2 pos, Action? actionChangeDone) => actionChangeDone?.Invoke();

    // the level's width fills the window's width: the zoom is measured again for each window size
    void FitToWindow()
    {
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        matchWidth.Init();
        firstCameraOth = m_camera.orthographicSize;
    }

    // a window resized in the middle of a level: framed at once as a level started at the new size
    void Refit()
    {
        Tweens.Kill(m_camera);
        FitToWindow();
        // the display is laid out for the new size first: the look zoom depends on its bands
        Canvas.LayoutAll(force: true);
        MeasureBands();
        HoldRoom();
        if (looking) m_camera.orthographicSize = LookSize();
        rig.Snap();
    }

    /// <summary>The look control held (zoom out) or let go (back to the normal zoom).</summary>
    public void SetControllJoy(bool isSet)
    {
        looking = isSet;
        Tweens.Kill(m_camera);
        float end = isSet ? LookSize() : firstCameraOth;
        var cam = m_camera;
        Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, end, ZoomSeconds).SetTarget(cam);
    }

    /// <summary>A short shake of the view, the desktop's vibration.</summary>
    public void Shake() => shakeLeft = ShakeSeconds;

    protected internal override void OnEnable()
    {
        onVibrate ??= Shake;
        Vibration.Vibrated += onVibrate;
    }

    protected internal override void OnDisable()
    {
        if (onVibrate != null) Vibration.Vibrated -= onVibrate;
    }

    protected internal override void Update()
    {
        MeasureBands();
        if (Screen.width != fittedWidth || Screen.height != fittedHeight) Refit();
        FollowDuoZoom();
        CountDownShow();
        if (shakeLeft <= 0f) return;
        shakeLeft -= Time.unscaledDeltaTime;
        float strength = ShakeAmplitude * MathF.Max(0f, shakeLeft) / ShakeSeconds;
        rig.SetShakeOffset(new Vector2(NextSigned(), NextSigned()) * strength);
    }

    float NextSigned()
    {
        shakeSeed ^= shakeSeed << 13;
        shakeSeed ^= shakeSeed >> 17;
        shakeSeed ^= shakeSeed << 5;
        return (shakeSeed & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
