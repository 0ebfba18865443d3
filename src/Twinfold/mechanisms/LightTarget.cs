using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// A diamond and its gate. Lit by a beam, the diamond glows and sparkles and the gate slides open;
/// dark again, the gate slides back. Every movement of the gate takes the same time, however far it
/// has left to go, so a gate turned back halfway moves more slowly on its shorter way. Until the
/// first trace decides, the diamond is neither lit nor dark, and its first darkening is silent.
/// </summary>
public sealed class LightTarget : Component
{
    /// <summary>How long the lit diamond takes to fade in or out.</summary>
    public const float FadeSeconds = 0.4f;

    public bool isActive;
    public bool isInActive;
    /// <summary>The lit diamond, faded in and out.</summary>
    public Renderer? sprDiamondActive;
    /// <summary>The sparkle shown while lit.</summary>
    public GameObject? fxStar;
    /// <summary>A burst of sparks thrown when the diamond lights.</summary>
    public ParticleBurst? sparkBurst;
    /// <summary>The gate's local positions, closed and open.</summary>
    public Vector2 posStart;
    public Vector2 posMove;
    public float speed = 2f;
    /// <summary>The time of every gate movement: the full distance over the speed, fixed when the target starts.</summary>
    public float durationMove;
    /// <summary>The gate.</summary>
    public Transform? objBridge;
    /// <summary>The first opening is shown by the camera.</summary>
    public bool isFollowCamera;

    Sequence? pendingMoveEnd;
    readonly PlatformSqueeze squeeze = new();
    // the gate's movement in progress and where it goes; it waits while it would crush a character
    Tween? moving;
    Vector2 movingTo;
    bool heldByCharacter;
    KeptTween<Vector2>? gateMove;
    KeptTween<float>? diamondFade;
    bool controlTaken;
    Action? onMoveEnd, onCameraDone, onGiveBackControl;

    /// <summary>The move-end sound is scheduled and has not played yet.</summary>
    public bool HasPendingMoveEndSound => pendingMoveEnd is { IsRunning: true };

    protected internal override void Start()
    {
        durationMove = speed > 0f ? Vector2.Distance(posStart, posMove) / speed : 0f;
        if (objBridge != null)
        {
            var gate = objBridge;
            gateMove = new KeptTween<Vector2>((to, s) => gate.TweenLocalMove(to, s));
        }
        if (sprDiamondActive != null)
        {
            var lit = sprDiamondActive;
            lit.color = lit.color.WithAlpha(0f);
            diamondFade = new KeptTween<float>((a, s) => lit.TweenFade(a, s));
        }
        fxStar?.SetActive(false);
    }

    /// <summary>Lights the diamond and opens the gate; nothing when already lit.</summary>
    public void Active()
    {
        if (isActive) return;
        diamondFade?.Start(1f, FadeSeconds);
        fxStar?.SetActive(true);
        sparkBurst?.Play();
        gateMove?.Stop();
        var pair = PlayLinks.Pair;
        var camera = PlayLinks.Camera;
        if (isFollowCamera && pair != null && camera != null && objBridge != null)
        {
            isFollowCamera = false;
            controlTaken = true;
            pair.PlayerCanControll(false);
            camera.ChangeToOjectCamera(objBridge, onCameraDone ??= OnCameraShowDone);
        }
        else
        {
            isFollowCamera = false;
            MoveGate(posMove);
        }
        var music = MusicManager.Instance;
        music.PlayActiveDiamond();
        music.PlayBridgeMoveSound();
        StopSequence(pendingMoveEnd);
        pendingMoveEnd = StartSequence(Helper.StartAction(onMoveEnd ??= PlayMoveEnd, durationMove * Bridge.MoveEndShare));
        isActive = true;
        isInActive = false;
    }

    /// <summary>Darkens the diamond and closes the gate; nothing when already dark.</summary>
    public void UnActive()
    {
        if (isInActive) return;
        diamondFade?.Start(0f, FadeSeconds);
        fxStar?.SetActive(false);
        gateMove?.Stop();
        MoveGate(posStart);
        if (isActive)
        {
            StopSequence(pendingMoveEnd);
            pendingMoveEnd = null;
            var music = MusicManager.Instance;
            music.PlayBridgeMoveEndSound();
            music.PlayReleaseDiamond();
        }
        isActive = false;
        isInActive = true;
    }

    void PlayMoveEnd()
    {
        pendingMoveEnd = null;
        MusicManager.Instance.PlayBridgeMoveEndSound();
    }

    /// <summary>The camera has turned to the gate: it opens now, unless the beam left it meanwhile.</summary>
    void OnCameraShowDone()
    {
        if (isActive) MoveGate(posMove);
        else GiveBackControl();
    }

    void MoveGate(Vector2 to)
    {
        if (gateMove == null) return;
        var tween = gateMove.Start(to, durationMove).SetEase(Ease.Linear);
        // control comes back when the shown opening, or a closing that replaced it, arrives
        if (controlTaken) tween.OnComplete(onGiveBackControl ??= GiveBackControl);
        moving = tween;
        movingTo = to;
        heldByCharacter = false;
    }

    /// <summary>A gate closing on a character that has nowhere to go waits until it has stepped away.</summary>
    protected internal override void FixedUpdate()
    {
        if (moving == null || objBridge == null || !moving.IsActive() || moving.IsComplete())
        {
            moving = null;
            return;
        }
        bool squeezing = squeeze.IsSqueezingACharacter(objBridge, movingTo);
        if (squeezing && moving.IsPlaying())
        {
            moving.Pause();
            heldByCharacter = true;
            // a shown movement that waits for a character must not keep the controls: it could never step away
            GiveBackControl();
        }
        else if (!squeezing && heldByCharacter)
        {
            heldByCharacter = false;
            moving.Play();
        }
    }

    void GiveBackControl()
    {
        if (!controlTaken) return;
        controlTaken = false;
        PlayLinks.Pair?.PlayerCanControll(true);
    }
}
