using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The two characters of a level: creates them, knows which one obeys the controls, swaps control,
/// gives the controlled one the magnet, lets mechanisms take control away for a moment, and brings a
/// dead character back at its respawn point for a heart.
/// </summary>
public sealed class PlayerContain : Component
{
    const float RideCheckDelay = 0.3f;
    const float SwapEffectDelay = 0.3f;

    // used when no hub is running (a level built on its own): the profile reads the same store
    static readonly UseProfile detachedProfile = new();

    public Template? templateBlue, templateRed;
    public Player playerRed = null!, playerBlue = null!;
    public Player currentPlayer = null!;
    public Player? deadPlayer;
    public GameObject? checkPoint;
    public float timeRespawnPlayer = 0.7f;
    public bool isUsingMagnet;
    public float distanceMagnet = 3.5f;
    public Action<object?>? actionPlayerRespawn;
    public bool CanControllPlayer;

    static UseProfile Profile => GameController.Instance is { useProfile: { } p } ? p : detachedProfile;

    static GamePlayController? Play => GamePlayController.Instance is { IsAlive: true } g ? g : null;

    public void Init()
    {
        CanControllPlayer = true;
        actionPlayerRespawn ??= OnRespawnEvent;
        EventDispatcher.Instance.RemoveListener(EventID.PLAYER_RESPAWN, actionPlayerRespawn);
        EventDispatcher.Instance.RegisterListener(EventID.PLAYER_RESPAWN, actionPlayerRespawn);
    }

    protected internal override void OnDestroy()
    {
        if (actionPlayerRespawn != null) EventDispatcher.Instance.RemoveListener(EventID.PLAYER_RESPAWN, actionPlayerRespawn);
    }

    void OnRespawnEvent(object? param)
    {
        if (param is TypePlayer type) OnPlayerRespawn(type);
        else Log.Error("PLAYER_RESPAWN came without a character colour (" + (param?.GetType().Name ?? "none") + "); ignored");
    }

    // ---- spawning ----

    public void SpawnerCharacter(Transform positionBlue, Transform positionRed, int blueFacing, int redFacing)
        => SpawnerCharacter(positionBlue.position, positionRed.position, blueFacing, redFacing);

    public void SpawnerCharacter(Vector2 positionBlue, Vector2 positionRed, int blueFacing, int redFacing)
    {
        playerBlue = Create(templateBlue ?? CharacterTemplates.Load(TypePlayer.Blue), positionBlue, blueFacing);
        playerRed = Create(templateRed ?? CharacterTemplates.Load(TypePlayer.Red), positionRed, redFacing);
        // the water test tells the two apart by name
        if (playerRed.gameObject.name == playerBlue.gameObject.name) playerRed.gameObject.name += " (red)";
        currentPlayer = playerBlue;
        MusicManager.Instance.PlayPlayerSpawnerSound();
        playerBlue.ChangeIDLayer(true);
        playerRed.ChangeIDLayer(false);
        StartSequence(Helper.StartAction(() => Other(currentPlayer).CheckParentTransform(false), RideCheckDelay));
    }

    Player Create(Template template, Vector2 position, int facing)
    {
        var go = template.Instantiate();
        var player = go.GetComponent<Player>() ?? throw new InvalidOperationException("character template '" + go.name + "' has no Player");
        player.pair = this;
        player.Init(position);
        var s = go.transform.localScale;
        go.transform.localScale = new Vector2(s.X * facing, s.Y);
        return player;
    }

    Player Other(Player p) => p == playerBlue ? playerRed : playerBlue;

    // ---- swapping ----

    public void ChangePlayer()
    {
        var old = currentPlayer;
        var next = old == playerRed ? playerBlue : playerRed;
        old.CheckParentTransform(false);
        currentPlayer = next;
        UpdateMagnet(isUsingMagnet);
        Play?.gameScene?.SetControllColor(next == playerRed);
        old.ChangeIDLayer(false);
        old.StopMoveIdle();
        next.CheckParentTransform(true);
        StartSequence(Helper.StartAction(next.SpawnEffectChangePlayer, SwapEffectDelay));
        Play?.cameraFollow?.ChangePlayer(next, null);
        next.ChangeIDLayer(true);
    }

    // ---- the magnet ----

    public void UpdateMagnet(bool isUsing)
    {
        isUsingMagnet = isUsing;
        var label = Play?.gameScene?.timeMagnetTxt;
        if (label != null) label.gameObject.SetActive(isUsing);
        if (!isUsing) CacheSetMagnet(false, false);
        else CacheSetMagnet(currentPlayer == playerBlue, currentPlayer == playerRed);
    }

    public void CacheSetMagnet(bool blue, bool red)
    {
        if (playerBlue != null && playerBlue.iconMagnet != null) playerBlue.iconMagnet.SetActive(blue);
        if (playerRed != null && playerRed.iconMagnet != null) playerRed.iconMagnet.SetActive(red);
    }

    // ---- respawn ----

    public void OnPlayerRespawn(TypePlayer typePlayer)
    {
        switch (typePlayer)
        {
            case TypePlayer.Blue:
                StartSequence(RespawnPlayer(timeRespawnPlayer, playerBlue));
                break;
            case TypePlayer.Red:
                StartSequence(RespawnPlayer(timeRespawnPlayer, playerRed));
                break;
        }
        var profile = Profile;
        if (profile.Health > 0)
        {
            profile.Health -= 1;
            Play?.gameScene?.UpdateHealth();
        }
    }

    IEnumerator<object?> RespawnPlayer(float delay, Player player)
    {
        yield return Wait.Seconds(delay);
        if (player == null || !player.IsAlive) yield break;
        MusicManager.Instance.PlayRevivePlayerSound();
        // the respawn point is read now: when both die, both come back where the later death said
        if (checkPoint != null && !checkPoint.IsDestroyed) player.transform.position = checkPoint.transform.position;
        else Log.Error("No respawn point for the " + player.typePlayer + " character; it comes back where it died");
        if (player.rigidBody != null) player.rigidBody.velocity = Vector2.Zero;
        player.OnPlayerReSpawn();
        player.IsDie = false;
    }

    // ---- the end of a level and mechanisms ----

    public void PlayerWin()
    {
        playerBlue.Player_VictoryAnimation();
        playerRed.Player_VictoryAnimation();
    }

    /// <summary>Mechanisms take the controls away while they show their movement, and give them back.</summary>
    public void PlayerCanControll(bool isCan)
    {
        if (isCan) Play?.cameraFollow?.ChangePlayer(currentPlayer, null);
        else StopMoveCurrentPlayer();
        CanControllPlayer = isCan;
    }

    public void StopMoveCurrentPlayer()
    {
        currentPlayer.StopMoveIdle();
        currentPlayer.SetIntegerRun();
    }

    // ---- dressing (the skin catalogue fills these in) ----

    /// <summary>Dresses the pair in the chosen skin; for now it collects the renderers of the parts already fixed on them.</summary>
    public void LoadSkinPlayer(Player blue, Player red)
    {
        blue.InitListSortingLayerBodyPart();
        red.InitListSortingLayerBodyPart();
    }

    /// <summary>
    /// Fixes one skin part on a character: hung under the bone its name selects (left unparented for
    /// any other name), placed by the given local values, drawn on the "Player" layer.
    /// </summary>
    public GameObject SpawnBodyPart(Template part, string parentBodyPart, Vector2 position, Vector2 scale, float rotation, bool isBlue)
    {
        var player = isBlue ? playerBlue : playerRed;
        var bone = player.BoneForBodyPart(parentBodyPart);
        var go = ObjectPool.Spawn(part, bone);
        if (bone == null && go.transform.parent != null) go.transform.SetParent(null);
        go.transform.localScale = scale;
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        var renderer = go.GetComponentInChildren<Renderer>(true);
        if (renderer != null) renderer.sortingLayerName = SortingLayers.Player;
        player.lstObjBodyParts.Add(go);
        return go;
    }
}
