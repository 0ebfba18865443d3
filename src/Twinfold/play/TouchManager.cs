using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Turns the play controls into calls on the controlled character, the pair and the camera. On a
/// move button the finger counts while it is over the button, not while it is pressed: sliding from
/// one move button onto the other turns the character round without lifting. The keyboard and the
/// gamepad come in through the same entry points (PointerEnter, PointerExit, PointerDown, PointerUp,
/// TouchJump, TouchChangePlayer).
/// </summary>
public sealed class TouchManager : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    static PlayerContain? Pair => GamePlayController.Instance?.playerContain;

    static TutorialController? Tut => GameController.Instance?.tutController;

    // a finger is on this move button: the mouse only touches while its button is held, so a pointer
    // merely passing over a move button, or a keyboard run, is never started or stopped by it
    bool fingerOn;

    bool IsMoveButton => name == GameConst.leftBtn || name == GameConst.rightBtn;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!eventData.isPressed || !IsMoveButton) return;
        fingerOn = true;
        PointerEnter();
    }

    public void OnPointerExit(PointerEventData eventData) => LiftFinger();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsMoveButton && !fingerOn)
        {
            fingerOn = true;
            PointerEnter();
        }
        PointerDown();
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    protected internal override void Update()
    {
        // the finger lifted while on this button (the release goes to where the press began)
        if (fingerOn && !Input.pointerPressed) LiftFinger();
    }

    void LiftFinger()
    {
        if (!fingerOn) return;
        fingerOn = false;
        PointerExit();
    }

    /// <summary>A finger (or a held key) came onto this control.</summary>
    public void PointerEnter()
    {
        bool left = name == GameConst.leftBtn;
        if (!left && name != GameConst.rightBtn) return;
        var player = Pair?.currentPlayer;
        if (player == null) return;
        if (left) player.boolMoveLeft = true;
        else player.boolMoveRight = true;
        Tut?.OnPlayerMove();
    }

    /// <summary>The finger (or key) left this control.</summary>
    public void PointerExit()
    {
        if (name != GameConst.leftBtn && name != GameConst.rightBtn) return;
        var player = Pair?.currentPlayer;
        if (player == null) return;
        player.StopMove();
        var tut = Tut;
        if (tut != null && tut.stateTut == TutorialController.StateTut.PlayerMoveRight) tut.ActiveTutMoveRight();
    }

    public void PointerDown()
    {
        if (name != GameConst.joystickControllCamera) return;
        GamePlayController.Instance?.cameraFollow.SetControllJoy(true);
        Tut?.OnActiveTutSeeMap();
    }

    public void PointerUp()
    {
        if (name != GameConst.joystickControllCamera) return;
        GamePlayController.Instance?.cameraFollow.SetControllJoy(false);
        Tut?.OnActiveTutSeeMapUp();
    }

    public void TouchJump()
    {
        var player = Pair?.currentPlayer;
        if (player == null) return;
        player.Jumping();
        Tut?.OnPlayerJump();
    }

    public void TouchChangePlayer()
    {
        var pair = Pair;
        // two players each keep their own character: there is nothing to swap
        if (pair == null || !pair.CanControllPlayer || pair.isDuo) return;
        MusicManager.Instance.PlaySwapSound();
        pair.ChangePlayer();
        Tut?.OnChangePlayer();
    }
}
