using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The keyboard and the gamepad (mapped onto keys by the host) on the play controls, through the
/// controls' own entry points: Left/A and Right/D hold the move buttons, Up/W/Space jump, Tab or E
/// swap, Shift holds the look control, P pauses. A key let go while the other direction is still
/// held hands the run back to it, as a finger sliding between the buttons would; a direction held
/// while control was away (a swap, a bridge being shown) takes effect as soon as control returns.
/// While a popup is open the keys are the popup's alone (Escape closes it).
/// </summary>
public sealed class PlayInput : Component
{
    public TouchManager leftBtn = null!;
    public TouchManager rightBtn = null!;
    public TouchManager lookControl = null!;
    public TouchManager touchManager = null!;
    public GameScene gameScene = null!;

    bool leftHeld, rightHeld, lookHeld;
    // two players: each on its own keys and its own character
    readonly DuoSteer blueSteer = new(DuoControls.Blue), redSteer = new(DuoControls.Red);

    static bool Left => Input.GetKey(KeyCode.Left) || Input.GetKey(KeyCode.A);

    static bool Right => Input.GetKey(KeyCode.Right) || Input.GetKey(KeyCode.D);

    static bool Look => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    protected internal override void Update()
    {
        // an open popup takes the keys: nothing reaches the level behind it, and what was held is let go
        var pair = GamePlayController.Instance?.playerContain;
        bool duo = pair is { isDuo: true };
        if (BoxController.Existing is { } boxes && !boxes.IsEmptyStackBox())
        {
            LetGo();
            if (duo)
            {
                blueSteer.LetGo(pair!.playerBlue);
                redSteer.LetGo(pair.playerRed);
            }
            return;
        }

        if (duo)
        {
            blueSteer.Update(pair!.playerBlue);
            redSteer.Update(pair.playerRed);
            ReadLookAndPause();
            return;
        }

        bool left = Left, right = Right;
        if (left != leftHeld || right != rightHeld)
        {
            bool lost = (leftHeld && !left) || (rightHeld && !right);
            if (leftHeld && !left) leftBtn.PointerExit();
            if (rightHeld && !right) rightBtn.PointerExit();
            if (left && (!leftHeld || lost)) leftBtn.PointerEnter();
            if (right && (!rightHeld || lost)) rightBtn.PointerEnter();
            leftHeld = left;
            rightHeld = right;
        }

        // a key still held when control comes back (after a swap, or after a bridge was shown) runs on at once
        var player = pair?.currentPlayer;
        if ((left || right) && player != null && player.IsCanMove && !player.boolMoveLeft && !player.boolMoveRight)
        {
            if (left) leftBtn.PointerEnter();
            if (right) rightBtn.PointerEnter();
        }

        if (Input.GetKeyDown(KeyCode.Up) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.Space)) touchManager.TouchJump();
        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.E)) gameScene.changePlayerBtn.onClick.Invoke();
        ReadLookAndPause();
    }

    void ReadLookAndPause()
    {
        bool look = Look;
        if (look != lookHeld)
        {
            lookHeld = look;
            if (look) lookControl.PointerDown();
            else lookControl.PointerUp();
        }
        if (Input.GetKeyDown(KeyCode.P) && gameScene.pauseBtn.gameObject.activeInHierarchy) gameScene.pauseBtn.onClick.Invoke();
    }

    void LetGo()
    {
        if (leftHeld) leftBtn.PointerExit();
        if (rightHeld) rightBtn.PointerExit();
        if (lookHeld) lookControl.PointerUp();
        leftHeld = rightHeld = lookHeld = false;
    }
}
