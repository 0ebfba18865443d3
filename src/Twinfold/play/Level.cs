using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The root of a loaded level: its start points, camera bounds and doors, the rule that decides the
/// win, and what a death leads to (a respawn while hearts remain, else the loss).
/// </summary>
public sealed class Level : Component
{
    /// <summary>The camera may look this far below the level's down point (the characters' feet stay in view).</summary>
    public const float CameraDownMargin = 0.85f;
    const float LoseDelay = 0.3f;
    const float TutorialDelay = 0.5f;

    public TypeLevel typeLevel;
    public Transform positionBlue = null!;
    public Transform positionRed = null!;
    public Transform limitCameraLeft = null!;
    public Transform limitCameraRight = null!;
    public Transform limitCameraUp = null!;
    public Transform limitCameraDown = null!;
    public int blueFacing = 1;
    public int redFacing = 1;
    public Door? doorRed;
    public Door? doorblue;
    public List<ItemSpawner> listItem = new();
    public List<Coin> listCoin = new();
    public Action<object?>? actionPlayerDie;

    static GamePlayController Play => GamePlayController.Instance!;

    public void Init()
    {
        var play = Play;
        play.playerContain.SpawnerCharacter(positionBlue, positionRed, blueFacing, redFacing);
        limitCameraDown.localPosition -= new Vector2(0f, CameraDownMargin);
        play.cameraFollow.Init(limitCameraLeft.position, limitCameraRight.position, limitCameraUp.position, limitCameraDown.position);
        actionPlayerDie = OnPlayerDieEvent;
        EventDispatcher.Instance.RegisterListener(EventID.PLAYER_DEAD, actionPlayerDie);
        var tut = GameController.Instance.tutController;
        // the tutorial's hand points at the touch controls, which two players do without
        if (tut != null && !play.playerContain.isDuo && !GamePlayController.IsReplay)
        {
            tut.InitTutGamePlayScene();
            StartSequence(Helper.StartAction(tut.InitStateTutGamePlayScene, TutorialDelay));
        }
    }

    public bool IsAllDoorOpen() => doorRed != null && doorblue != null && doorRed.isOpen && doorblue.isOpen;

    /// <summary>Asked when a door has finished opening or a prisoner is freed.</summary>
    public void CheckWin(bool isShowInter = true)
    {
        bool won = typeLevel == TypeLevel.Rescue || (typeLevel == TypeLevel.OpenDoor && IsAllDoorOpen());
        if (won) Play.Win(isShowInter);
    }

    public void OnPlayerDie(TypePlayer typePlayer)
    {
        if (GameController.Instance.useProfile.Health <= 0)
        {
            var scene = Play.gameScene;
            StartSequence(Helper.StartAction(scene.ShowLose, LoseDelay));
            return;
        }
        EventDispatcher.Instance.PostEvent(EventID.PLAYER_RESPAWN, typePlayer);
    }

    void OnPlayerDieEvent(object? param)
    {
        if (param is TypePlayer typePlayer) OnPlayerDie(typePlayer);
        else Log.Error("A character died without saying which one (" + (param?.ToString() ?? "nothing") + "); the death is ignored");
    }

    protected internal override void OnDestroy()
    {
        if (actionPlayerDie != null) EventDispatcher.Instance.RemoveListener(EventID.PLAYER_DEAD, actionPlayerDie);
        actionPlayerDie = null;
        StopAllSequences();
    }
}
