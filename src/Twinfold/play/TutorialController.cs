/*
 * Walks a new player through the first controls by moving a pointing hand between buttons. On a
 * screen's start, InitTut... stores the current controllers and hides the hands, then
 * InitStateTut... places the first one; the order matters because the HUD is reached through the
 * stored controller. From then on TouchManager and the game events report what the player did, and
 * the handlers combine stateTut, the level number and the door flags to pick the next target.
 * Update adds the one hint that depends on distance walked rather than on an event.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Play;

/// <summary>
/// The pointing hand of the first levels and of the home screen. It never blocks a touch: it only
/// appears at a control, moves on and hides in answer to what the player does. It lives on the hub,
/// so its step carries from one level into the next.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>
    /// The hint the tutorial is waiting on, not proof that the hand is visible: TouchManager reads
    /// it on releasing a move button to decide whether the move hint returns.
    /// </summary>
    public enum StateTut
    {
        None = 0,
        PlayerMoveRight = 1,
        PlayerEatKey = 2,
        PlayerOpenDoor = 3,
        ChangePlayer = 4,
        PlayeJump = 5,
    }

    public const string IS_TUTED_LUCKY_SPIN = "Is_tuted_lucky_Spin";
    public const float HandScale = 1.5f;
    /// <summary>
    /// Horizontal world distance from posStartPlayer, in either direction: starting at X = 2, the
    /// jump hint comes at 11.8 or at -7.8.
    /// </summary>
    public const float JumpHintDistance = 9.8f;
    const int TutorialLevels = 4;
    /// <summary>Reference pixels per world unit of the play camera's normal zoom (1080 / 11.25): the hint's offset from the spin button is given in world units.</summary>
    const float PixelsPerUnit = 96f;

    public GameObject m_handTut = null!;
    public Canvas canvasHantut = null!;
    public GamePlayController? gamePlayerController;
    public GameController? gameController;
    public GameObject handTutPopup = null!;
    public Canvas canvasHantutPopup = null!;
    public StateTut stateTut = StateTut.None;
    public bool PlayerCanJump;
    public bool PlayerIsComeTutJump;
    public Vector2 posStartPlayer;
    public bool doorRedOpend, doorBlueOpend;
    public bool isBrigeOpen;
    /// <summary>The home screen's play and lucky-spin buttons, set by the home screen when it is built.</summary>
    public RectTransform? homePlayButton, homeLuckySpinButton;

    /// <summary>
    /// A missing preference reads as 0, so the spin hints count as not yet done.
    /// </summary>
    public static bool IsTutedLuckySpin
    {
        get => Prefs.GetInt(IS_TUTED_LUCKY_SPIN, 0) != 0;
        set => Prefs.SetInt(IS_TUTED_LUCKY_SPIN, value ? 1 : 0);
    }

    /// <summary>
    /// Needs a running hub; the level handlers branch on this number.
    /// </summary>
    static int CurrentLevel => GameController.Instance.useProfile.currentLevel;

    /// <summary>
    /// Follows currentPlayer, so after a swap it gives the new character's position; with no level
    /// or character it falls back to zero.
    /// </summary>
    Vector2 ControlledPosition => gamePlayerController?.playerContain.currentPlayer?.transform.position ?? Vector2.Zero;

    GameScene? Hud => gamePlayerController?.gameScene;

    // ---- home ----

    public void InitTutMainHome()
    {
        m_handTut.SetActive(false);
        handTutPopup.SetActive(false);
        gamePlayerController = GamePlayController.Instance;
        gameController = GameController.Instance;
    }

    public void InitStateTutMainHome()
    {
        SetCanvas(canvasHantut, SortingLayers.UI, 3);
        SetCanvas(canvasHantutPopup, SortingLayers.Popup, 3000);
        ActiveTutPlay();
        // Runs after the play hint and uses the same hand, so when both conditions hold the spin
        // button wins.
        ActiveTutLuckySpin();
    }

    public void ActiveTutPlay()
    {
        if (CurrentLevel <= TutorialLevels && homePlayButton != null) ShowHand(m_handTut, homePlayButton);
    }

    public void ActiveTutLuckySpin()
    {
        if (IsTutedLuckySpin) return;
        // Strictly greater: with the default of 7 the hint first appears at level 8.
        if (CurrentLevel > RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_START_SHOW_LUCKY_SPIN, 7) && homeLuckySpinButton != null)
            ShowHand(m_handTut, homeLuckySpinButton);
    }

    public void OnClickPlay() => m_handTut.SetActive(false);

    public void OnClickLuckySpin() => m_handTut.SetActive(false);

    /// <summary>The spin popup is up: point just above and left of its spin button (its centre on the popup's canvas, in reference pixels).</summary>
    public void ActiveTutButtonLuckySpin(Vector2 posButton)
    {
        if (IsTutedLuckySpin) return;
        handTutPopup.SetActive(true);
        handTutPopup.transform.localScale = new Vector2(HandScale);
        var rt = handTutPopup.GetComponent<RectTransform>();
        // The offset comes to (-19.2, 52.8) pixels, so a button at (0, -300) puts the hand at
        // (-19.2, -247.2).
        if (rt != null) rt.anchoredPosition = posButton + new Vector2(-0.2f, 0.55f) * PixelsPerUnit;
    }

    public void OnClickLuckySpinButton() => handTutPopup.SetActive(false);

    // ---- level ----

    public void InitTutGamePlayScene()
    {
        m_handTut.SetActive(false);
        handTutPopup.SetActive(false);
        gamePlayerController = GamePlayController.Instance;
        gameController = GameController.Instance;
        doorRedOpend = false;
        doorBlueOpend = false;
        // Cleared because Update would otherwise measure this level's character against the
        // previous level's start position.
        PlayerCanJump = false;
    }

    public void InitStateTutGamePlayScene()
    {
        SetCanvas(canvasHantut, SortingLayers.UI, 3);
        var hud = Hud;
        if (hud == null) return;
        // Only level 1 sets the step here; other levels keep the one carried over on the hub.
        switch (CurrentLevel)
        {
            case 1:
                stateTut = StateTut.PlayerMoveRight;
                ShowHand(m_handTut, hud.PlayerMoveRightBtn.GetComponent<RectTransform>());
                break;
            case 2:
                ShowHand(m_handTut, hud.JoystickImg.GetComponent<RectTransform>());
                posStartPlayer = ControlledPosition;
                break;
        }
    }

    public void OnPlayerMove()
    {
        // The step check keeps a swap or jump hint on screen while the player runs.
        if (stateTut == StateTut.PlayerMoveRight) m_handTut.SetActive(false);
    }

    public void ActiveTutMoveRight()
    {
        if (stateTut != StateTut.PlayerMoveRight) return;
        var hud = Hud;
        if (hud != null) ShowHand(m_handTut, hud.PlayerMoveRightBtn.GetComponent<RectTransform>());
    }

    public void OnActiveTutSeeMap() => m_handTut.SetActive(false);

    public void OnActiveTutSeeMapUp()
    {
        m_handTut.SetActive(false);
        // On level 2 releasing the camera stick ends the map lesson: the move hint follows, and
        // Update may start measuring the walk towards the jump hint.
        if (CurrentLevel != 2) return;
        stateTut = StateTut.PlayerMoveRight;
        ActiveTutMoveRight();
        PlayerCanJump = true;
    }

    public void OnPlayerJump()
    {
        // Must be cleared, or Update would show the hand again on the next frame.
        PlayerCanJump = false;
        m_handTut.SetActive(false);
        if (CurrentLevel != 1) return;
        stateTut = StateTut.PlayerMoveRight;
        ActiveTutMoveRight();
    }

    public void OnOpenTheDoor(TypePlayer typeDoor)
    {
        if (CurrentLevel > TutorialLevels) return;
        m_handTut.SetActive(false);
        stateTut = StateTut.None;
        if (typeDoor == TypePlayer.Red) doorRedOpend = true;
        else if (typeDoor == TypePlayer.Blue) doorBlueOpend = true;
        // One door open means the other character is still needed: opening red first asks for a
        // swap, and opening blue after it leaves the step at None with the hand hidden.
        if (!(doorRedOpend && doorBlueOpend))
        {
            stateTut = StateTut.ChangePlayer;
            ShowSwapHint();
        }
    }

    public void OnChangePlayer()
    {
        if (stateTut != StateTut.ChangePlayer) return;
        m_handTut.SetActive(false);
        int level = CurrentLevel;
        if (level > 2) return;
        if (!(doorRedOpend && doorBlueOpend))
        {
            stateTut = StateTut.PlayerMoveRight;
            ActiveTutMoveRight();
        }
        if (level == 2)
        {
            PlayerCanJump = true;
            PlayerIsComeTutJump = false;
            // TouchManager swaps before calling this, so the distance restarts from the character
            // now controlled.
            posStartPlayer = ControlledPosition;
        }
    }

    public void OnOpenTheBrigde()
    {
        // The flag lets the hint through once; a repeated call cannot bring the hand back after a
        // swap has hidden it.
        if (CurrentLevel != 3 || isBrigeOpen) return;
        m_handTut.SetActive(false);
        stateTut = StateTut.ChangePlayer;
        ShowSwapHint();
        isBrigeOpen = true;
    }

    protected internal override void Update()
    {
        var play = gamePlayerController;
        if (play == null || !play.IsAlive || !PlayerCanJump) return;
        if (MathF.Abs(ControlledPosition.X - posStartPlayer.X) < JumpHintDistance) return;
        stateTut = StateTut.PlayeJump;
        var hud = Hud;
        // Repeats each frame past the distance until a jump clears PlayerCanJump, so a hand hidden
        // by another control returns.
        if (hud != null) ShowHand(m_handTut, hud.PlayerJumpBtn.GetComponent<RectTransform>());
        PlayerIsComeTutJump = true;
    }

    void ShowSwapHint()
    {
        var hud = Hud;
        if (hud != null) ShowHand(m_handTut, hud.ChangePlayerBtn.GetComponent<RectTransform>());
    }

    /// <summary>The target control the hand points at now, or null when it is hidden.</summary>
    public RectTransform? HandTarget => m_handTut.activeSelfFlag ? handTarget : null;

    /// <summary>
    /// Kept when the hand is hidden, which is why HandTarget checks the active flag first.
    /// </summary>
    RectTransform? handTarget;

    void ShowHand(GameObject hand, RectTransform? control)
    {
        // Without a control the hand stays as it was, shown or hidden.
        if (control == null) return;
        handTarget = control;
        hand.SetActive(true);
        hand.transform.localScale = new Vector2(HandScale);
        var follow = hand.GetComponent<TutorialHand>();
        if (follow != null) follow.target = control;
    }

    static void SetCanvas(Canvas? canvas, string layer, int order)
    {
        if (canvas == null) return;
        canvas.sortingLayerName = layer;
        canvas.sortingOrder = order;
    }
}
