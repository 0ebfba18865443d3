using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A moving platform (a bridge, a lift, a gate) worked by pressure switches or a lever, or shuttling
/// by itself. Its switch triggers are child objects tagged "Bridge". The first movement of a bridge
/// marked for it is shown by the camera while the player waits.
/// </summary>
public sealed class Bridge : Component, ICharacterContact
{
    public const float ButtonPressedY = -0.35f;
    public const float ButtonSeconds = 0.2f;
    public const float AutoPauseSeconds = 0.3f;
    /// <summary>Share of a movement after which the move-end sound plays.</summary>
    public const float MoveEndShare = 2f / 3f;

    public TypeBrigde typeBrigde;
    /// <summary>The platform's local position at rest.</summary>
    public Vector2 posStart;
    /// <summary>The platform's local position when moved.</summary>
    public Vector2 posMove;
    /// <summary>Platform speed in local units per second.</summary>
    public float speed = 2f;
    /// <summary>The first switch button, or the lever of a holding bridge.</summary>
    public Transform button1 = null!;
    /// <summary>The second switch button of a two-switch bridge.</summary>
    public Transform? button2;
    /// <summary>The moving platform.</summary>
    public Transform objBridge = null!;
    /// <summary>The lever's tilt in degrees.</summary>
    public float angleRotateButton = 30f;
    /// <summary>The end the next lever flip sends the platform to.</summary>
    public Vector2 nextPosMove;
    /// <summary>The lever's present tilt.</summary>
    public float currentAngleSwitch;
    /// <summary>The duration of the movement in progress.</summary>
    public float durationMove;
    /// <summary>The characters and rocks now pressing the switches, each at most once.</summary>
    public List<GameObject> listObjectCollisionBrigde = new();
    /// <summary>The direction with which a holding bridge sets its lever when it starts.</summary>
    public int startDir = 1;
    /// <summary>Two-switch: the press sounds of this press have played. Holding: past the start-up set-up.</summary>
    public bool hasPlaySound;
    /// <summary>A holding bridge has passed its start-up set-up, so the camera show may run.</summary>
    public bool flagCameraFollowBridgeAuto;
    /// <summary>The next movement is shown by the camera; cleared when the show runs.</summary>
    public bool isFollowCamera;

    Sequence? pendingMoveEnd;
    bool showWaiting;
    Vector2 showTarget;
    bool showFlipsNext;
    bool controlTaken;
    bool reportedSpeed;

    Action? onCameraDone, onGiveBackControl, onAutoMove, onAutoBack, onMoveEnd;

    // the platform's and the switches' tweens, kept and aimed anew, so a movement makes nothing
    KeptTween<Vector2>? platformMove;
    KeptTween<float>? button1Sink, button2Sink, leverTilt;
    bool keptTweensMade;

    void MakeKeptTweens()
    {
        if (keptTweensMade) return;
        keptTweensMade = true;
        BuildKeptTweens();
    }

    // apart from the check above: the captured locals would cost an allocation on every call
    void BuildKeptTweens()
    {
        var platform = objBridge;
        var b1 = button1;
        var b2 = button2;
        if (platform != null) platformMove = new KeptTween<Vector2>((to, s) => platform.TweenLocalMove(to, s));
        if (b1 != null)
        {
            button1Sink = new KeptTween<float>((y, s) => b1.TweenLocalMoveY(y, s));
            leverTilt = new KeptTween<float>((a, s) => b1.TweenLocalRotate(a, s));
        }
        if (b2 != null) button2Sink = new KeptTween<float>((y, s) => b2.TweenLocalMoveY(y, s));
    }

    /// <summary>The platform's movement (the bridge has a platform when this is asked for).</summary>
    KeptTween<Vector2> PlatformMove
    {
        get
        {
            MakeKeptTweens();
            return platformMove!;
        }
    }

    // the platform's movement in progress, where it goes, and whether it waits for a character in its way
    Tween? moveTween;
    Vector2 moveTarget;
    bool heldByCharacter;
    readonly PlatformSqueeze squeeze = new();

    /// <summary>True while the camera is turning to the platform before its shown movement.</summary>
    public bool IsShowingCamera => showWaiting;

    /// <summary>The move-end sound is scheduled and has not played yet.</summary>
    public bool HasPendingMoveEndSound => pendingMoveEnd is { IsRunning: true };

    protected internal override void Start()
    {
        MakeKeptTweens();
        nextPosMove = posMove;
        switch (typeBrigde)
        {
            case TypeBrigde.OneSwitchHolding:
                nextPosMove = posStart;
                OneSwitchHoldingMove(startDir);
                break;
            case TypeBrigde.BridgeAuto:
                durationMove = DurationBetween(posStart, posMove);
                BridgeAutoMove();
                break;
        }
    }

    /// <summary>A character reached one of the bridge's switches or its lever.</summary>
    public void OnCharacterEnter(Player player) => Press(player.gameObject, true, player.rigidBody.velocity.X, true);

    /// <summary>A character left one of the bridge's switches or its lever.</summary>
    public void OnCharacterExit(Player player) => Press(player.gameObject, false, 0f, true);

    /// <summary>A rock reached or left one of the bridge's switches: it presses like a character but never flips a lever.</summary>
    public void OnRockContact(GameObject rock, bool isBegin) => Press(rock, isBegin, 0f, false);

    /// <summary>
    /// The press rule. A lever flips when a character passes it; a switch holds the platform moved
    /// while anything presses it, and every new press restarts the forward movement.
    /// </summary>
    void Press(GameObject presser, bool isBegin, float velocityX, bool isCharacter)
    {
        if (typeBrigde == TypeBrigde.OneSwitchHolding)
        {
            if (isCharacter && isBegin) OneSwitchHoldingMove(velocityX);
            return;
        }
        if (!listObjectCollisionBrigde.Contains(presser)) listObjectCollisionBrigde.Add(presser);
        if (!isBegin) listObjectCollisionBrigde.Remove(presser);
        else if (typeBrigde == TypeBrigde.OneSwitch) OneSwitchMove();
        else TwoSwitchMove();
        if (listObjectCollisionBrigde.Count == 0)
        {
            if (typeBrigde == TypeBrigde.OneSwitch) OneSwitchBack();
            else TwoSwitchBack();
        }
    }

    public void OneSwitchMove()
    {
        StopTweens(button1, null);
        durationMove = DurationTo(posMove);
        PressButton(false, ButtonPressedY);
        PlayLinks.Tutorial?.OnOpenTheBrigde();
        BeginMove(posMove, false, true);
        MusicManager.Instance.PlayTouchSwitch();
        MusicManager.Instance.PlayBridgeMoveSound();
        ScheduleMoveEnd();
    }

    public void OneSwitchBack()
    {
        StopTweens(button1, null);
        durationMove = DurationTo(posStart);
        PressButton(false, 0f);
        BeginMove(posStart, false, true);
        MusicManager.Instance.PlayTouchSwitch();
        MusicManager.Instance.PlayBridgeMoveEndSound();
        CancelMoveEnd();
    }

    public void TwoSwitchMove()
    {
        StopTweens(button1, button2);
        durationMove = DurationTo(posMove);
        // both buttons sink together, whichever was touched
        PressButton(false, ButtonPressedY);
        PressButton(true, ButtonPressedY);
        BeginMove(posMove, false, true);
        if (hasPlaySound) return;
        hasPlaySound = true;
        MusicManager.Instance.PlayTouchSwitch();
        MusicManager.Instance.PlayBridgeMoveSound();
        ScheduleMoveEnd();
    }

    public void TwoSwitchBack()
    {
        hasPlaySound = false;
        StopTweens(button1, button2);
        durationMove = DurationTo(posStart);
        PressButton(false, 0f);
        PressButton(true, 0f);
        BeginMove(posStart, false, true);
        MusicManager.Instance.PlayTouchSwitch();
        MusicManager.Instance.PlayBridgeMoveEndSound();
        CancelMoveEnd();
    }

    /// <summary>A character passed the lever moving at <paramref name="velocityPlayer"/> (right is positive).</summary>
    public void OneSwitchHoldingMove(float velocityPlayer)
    {
        float tilt = velocityPlayer > 0f ? -angleRotateButton : angleRotateButton;
        if (tilt != currentAngleSwitch)
        {
            StopTweens(button1, null);
            durationMove = DurationTo(nextPosMove);
            CancelMoveEnd();
            if (hasPlaySound)
            {
                MusicManager.Instance.PlayBridgeMoveSound();
                ScheduleMoveEnd();
            }
            MakeKeptTweens();
            leverTilt?.Start(tilt, ButtonSeconds);
            bool shown = BeginMove(nextPosMove, true, flagCameraFollowBridgeAuto);
            if (!shown) flagCameraFollowBridgeAuto = true;
        }
        currentAngleSwitch = tilt;
        hasPlaySound = true;
    }

    public void BridgeAutoMove()
    {
        if (objBridge == null) return;
        PlatformMove.Stop();
        Track(PlatformMove.Start(posMove, durationMove).SetEase(Ease.Linear).SetDelay(AutoPauseSeconds).SetUpdate(true)
            .OnComplete(onAutoBack ??= BridgeAutoBack), posMove);
    }

    public void BridgeAutoBack()
    {
        if (objBridge == null) return;
        PlatformMove.Stop();
        Track(PlatformMove.Start(posStart, durationMove).SetEase(Ease.Linear).SetDelay(AutoPauseSeconds).SetUpdate(true)
            .OnComplete(onAutoMove ??= BridgeAutoMove), posStart);
    }

    // ---- movement and the camera show ----

    /// <summary>Starts the platform towards a target, through the camera show when one is due; true when the show runs.</summary>
    bool BeginMove(Vector2 target, bool flipsNext, bool showAllowed)
    {
        var pair = PlayLinks.Pair;
        var camera = PlayLinks.Camera;
        if (isFollowCamera && showAllowed && pair != null && camera != null && objBridge != null)
        {
            isFollowCamera = false;
            showWaiting = true;
            showTarget = target;
            showFlipsNext = flipsNext;
            controlTaken = true;
            pair.PlayerCanControll(false);
            camera.ChangeToOjectCamera(objBridge, onCameraDone ??= OnCameraShowDone);
            return true;
        }
        // a movement asked for while the camera still turns replaces the shown one
        showWaiting = false;
        MovePlatform(target);
        if (flipsNext) FlipNextPosMove();
        return false;
    }

    /// <summary>The camera has turned to the platform: the shown movement starts.</summary>
    internal void OnCameraShowDone()
    {
        if (!showWaiting || objBridge == null)
        {
            GiveBackControl();
            return;
        }
        showWaiting = false;
        StopPlatform();
        durationMove = DurationTo(showTarget);
        MovePlatform(showTarget);
        if (showFlipsNext) FlipNextPosMove();
    }

    void MovePlatform(Vector2 target)
    {
        if (objBridge == null) return;
        var tween = PlatformMove.Start(target, durationMove).SetEase(Ease.Linear);
        // control comes back when the shown movement, or any movement that replaced it, arrives
        if (controlTaken) tween.OnComplete(onGiveBackControl ??= GiveBackControl);
        Track(tween, target);
    }

    void Track(Tween tween, Vector2 target)
    {
        moveTween = tween;
        moveTarget = target;
        heldByCharacter = false;
    }

    // ---- never through the ground ----

    /// <summary>
    /// A platform moving onto a character that has nowhere to go (a gate closing on one standing
    /// under it, a lift raising one against a ceiling) waits until the character has moved away,
    /// instead of forcing it into the ground.
    /// </summary>
    protected internal override void FixedUpdate()
    {
        if (moveTween == null || !moveTween.IsActive() || moveTween.IsComplete() || objBridge == null)
        {
            moveTween = null;
            return;
        }
        bool squeezing = IsSqueezingACharacter();
        if (squeezing && moveTween.IsPlaying())
        {
            moveTween.Pause();
            heldByCharacter = true;
            // a shown movement that waits for a character must not keep the controls: it could never step away
            GiveBackControl();
        }
        else if (!squeezing && heldByCharacter)
        {
            heldByCharacter = false;
            moveTween.Play();
        }
    }

    bool IsSqueezingACharacter() => squeeze.IsSqueezingACharacter(objBridge, moveTarget);

    void GiveBackControl()
    {
        if (!controlTaken) return;
        controlTaken = false;
        PlayLinks.Pair?.PlayerCanControll(true);
    }

    void FlipNextPosMove() =>
        nextPosMove = Vector2.DistanceSquared(nextPosMove, posMove) < 1e-10f ? posStart : posMove;

    void StopTweens(Transform? a, Transform? b)
    {
        if (a != null)
        {
            button1Sink?.Stop();
            leverTilt?.Stop();
        }
        if (b != null) button2Sink?.Stop();
        StopPlatform();
    }

    void StopPlatform()
    {
        platformMove?.Stop();
        moveTween = null;
    }

    void PressButton(bool second, float y)
    {
        MakeKeptTweens();
        (second ? button2Sink : button1Sink)?.Start(y, ButtonSeconds);
    }

    float DurationTo(Vector2 target) => objBridge == null ? 0f : DurationBetween(objBridge.localPosition, target);

    float DurationBetween(Vector2 from, Vector2 to)
    {
        float d = Vector2.Distance(from, to);
        if (d <= 0f) return 0f;
        if (speed > 0f && float.IsFinite(speed)) return d / speed;
        if (!reportedSpeed)
        {
            reportedSpeed = true;
            Log.Error("Bridge '" + name + "' has speed " + speed + "; its platform jumps to its ends");
        }
        return 0f;
    }

    // ---- the move-end sound ----

    void ScheduleMoveEnd()
    {
        // a movement restarted while held replaces the earlier sound, so one movement ends with one sound
        CancelMoveEnd();
        if (!isActiveAndEnabled) return;
        pendingMoveEnd = StartSequence(Helper.StartAction(onMoveEnd ??= PlayMoveEnd, durationMove * MoveEndShare));
    }

    void CancelMoveEnd()
    {
        if (pendingMoveEnd != null) StopSequence(pendingMoveEnd);
        pendingMoveEnd = null;
    }

    void PlayMoveEnd()
    {
        pendingMoveEnd = null;
        MusicManager.Instance.PlayBridgeMoveEndSound();
    }
}
