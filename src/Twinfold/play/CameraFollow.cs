using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The play camera: the level's bounds, what it follows (the controlled character, the one that
/// died, or a mechanism being shown), the zoom-out of the look control, and the short shake that
/// stands for the device's vibration.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float LookZoomOut = 4f;
    public const float ZoomSeconds = 0.3f;
    public const float ShowObjectSeconds = 0.7f;
    public const float ShakeSeconds = 0.25f;
    public const float ShakeAmplitude = 0.18f;

    public Camera m_camera = null!;
    public Vector2 limitCameraLeft, limitCameraRight, limitCameraUp, limitCameraDown;
    public MatchWidth matchWidth = null!;
    public float firstCameraOth;
    public CameraRig rig = null!;
    public CameraRigBounds rigBounds = null!;

    Transform? m_Target;
    float shakeLeft;
    uint shakeSeed = 2463534242u;
    Action? onVibrate;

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
        matchWidth.Init();
        rig.camera = m_camera;
        rig.bounds = rigBounds;
        firstCameraOth = m_camera.orthographicSize;
        Target = GamePlayController.Instance?.playerContain.currentPlayer?.transform;
        rigBounds.top = limitCameraUp.Y;
        rigBounds.bottom = limitCameraDown.Y;
        rigBounds.left = limitCameraLeft.X;
        rigBounds.right = limitCameraRight.X;
        rigBounds.useBounds = true;
        rig.Snap();
    }

    public void ChangePlayer(Player? player, Action? actionCome) => Target = GamePlayController.Instance?.playerContain.currentPlayer?.transform;

    public void ChangeTarGetWhenDie(Player? player, Action? actionCome) => Target = GamePlayController.Instance?.playerContain.deadPlayer?.transform;

    public void ChangeToOjectCamera(Transform obj, Action? actionChangeDone)
    {
        Target = obj;
        if (actionChangeDone != null) StartSequence(Helper.StartAction(actionChangeDone, ShowObjectSeconds));
    }

    /// <summary>The portal exit: the camera keeps following its target and only answers.</summary>
    public void MoveToPos(Vector2 pos, Action? actionChangeDone) => actionChangeDone?.Invoke();

    /// <summary>The look control held (zoom out) or let go (back to the normal zoom).</summary>
    public void SetControllJoy(bool isSet)
    {
        Tweens.Kill(m_camera);
        float end = isSet ? firstCameraOth + LookZoomOut : firstCameraOth;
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
