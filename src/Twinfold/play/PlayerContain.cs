using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Skins;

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

    public SkinInfo? dataSkin;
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
    /// <summary>Two players: both characters obey their own keys at once, and there is no swap.</summary>
    public bool isDuo;
    public List<BoDyPartInfo> lstDataBodyPartsBlue = new();
    public List<BoDyPartInfo> lstDataBodyPartsRed = new();

    static UseProfile Profile => GameController.Instance is { useProfile: { } p } ? p : detachedProfile;

    static GamePlayController? Play => GamePlayController.Instance is { IsAlive: true } g ? g : null;

    public void Init()
    {
        CanControllPlayer = true;
        // the hub of this game only: one left over from a game that has ended says nothing
        isDuo = GameController.Instance is { IsAlive: true, playMode: PlayMode.Duo };
        DuoControls.SetActive(isDuo);
        actionPlayerRespawn ??= OnRespawnEvent;
        EventDispatcher.Instance.RemoveListener(EventID.PLAYER_RESPAWN, actionPlayerRespawn);
        EventDispatcher.Instance.RegisterListener(EventID.PLAYER_RESPAWN, actionPlayerRespawn);
    }

    protected internal override void OnDestroy()
    {
        DuoControls.SetActive(false);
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
        // dressed before either is brought to the front, so their parts come along with them
        if (CatalogueOrNull() != null) LoadSkinPlayer(playerBlue, playerRed);
        MusicManager.Instance.PlayPlayerSpawnerSound();
        playerBlue.ChangeIDLayer(true);
        playerRed.ChangeIDLayer(false);
        if (isDuo)
        {
            // both are steered: both wear their marker, and neither is left riding on its own
            if (playerRed.arrowCurrent != null) playerRed.arrowCurrent.SetActive(true);
            return;
        }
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

    /// <summary>Whether a player steers this character now: the controlled one, or either when two play.</summary>
    public bool IsSteered(Player p) => isDuo || currentPlayer == p;

    // ---- swapping ----

    public void ChangePlayer()
    {
        // two players each keep their own character
        if (isDuo) return;
        var old = currentPlayer;
        var next = old == playerRed ? playerBlue : playerRed;
        old.CheckParentTransform(false);
        currentPlayer = next;
        UpdateMagnet(isUsingMagnet);
        Play?.gameScene?.SetControllColor(next == playerRed);
        old.ChangeIDLayer(false);
        old.StopMoveIdle();
        next.CheckParentTransform(true);
        // the swap's burst comes a moment later on the new one: a count-down, so a swap makes nothing
        swapEffectFor = next;
        swapEffectLeft = SwapEffectDelay;
        Play?.cameraFollow?.ChangePlayer(next, null);
        next.ChangeIDLayer(true);
    }

    Player? swapEffectFor;
    float swapEffectLeft;

    protected internal override void Update()
    {
        if (swapEffectFor == null) return;
        swapEffectLeft -= Time.deltaTime;
        if (swapEffectLeft > 0f) return;
        var p = swapEffectFor;
        swapEffectFor = null;
        if (p.IsAlive) p.SpawnEffectChangePlayer();
    }

    // ---- the magnet ----

    public void UpdateMagnet(bool isUsing)
    {
        isUsingMagnet = isUsing;
        var label = Play?.gameScene?.timeMagnetTxt;
        if (label != null) label.gameObject.SetActive(isUsing);
        if (!isUsing) CacheSetMagnet(false, false);
        else CacheSetMagnet(IsSteered(playerBlue), IsSteered(playerRed));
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
        // a character that died riding a rock or a platform comes back on its own
        if (player.transform.parent != null) player.transform.SetParent(null);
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
        Halt(currentPlayer);
        // two players: both are steered, both stand still
        if (isDuo) Halt(Other(currentPlayer));
    }

    static void Halt(Player p)
    {
        if (p == null) return;
        p.StopMoveIdle();
        p.SetIntegerRun();
    }

    // ---- dressing ----

    /// <summary>Dresses both characters in the pair of the current choice, for this level only.</summary>
    public void LoadSkinPlayer(Player blue, Player red)
    {
        var profile = Profile;
        var catalogue = CatalogueOrNull();
        if (catalogue == null || !catalogue.dictSkin.TryGetValue(profile.CurrentPlayerChoice, out var pair))
        {
            Log.Error("No skin pair " + profile.CurrentPlayerChoice + " to dress the characters in; they keep their look");
            return;
        }
        DressIn(pair, blue, red, profile);
    }

    static DataSkin? CatalogueOrNull() => GameController.Instance is { IsAlive: true, dataContain: { } data } ? data.dataSkins : null;

    /// <summary>The dressing itself, once the pair is known (the catalogue lives on the hub).</summary>
    internal void DressIn(SkinInfo pair, Player blue, Player red, UseProfile profile)
    {
        dataSkin = pair;
        SwitchSkin(blue, pair.skinBlue);
        SwitchSkin(red, pair.skinRed);
        lstDataBodyPartsBlue = new List<BoDyPartInfo>(pair.bodyPartBlue);
        lstDataBodyPartsRed = new List<BoDyPartInfo>(pair.bodyPartRed);
        SpawnBodyPart(lstDataBodyPartsBlue, blue.head, blue.body, blue.rightArm, blue.rightArm2, blue.rightWrist, blue.rightWrist2, blue.rightHand, blue.rightHand2, true);
        SpawnBodyPart(lstDataBodyPartsRed, red.head, red.body, red.rightArm, red.rightArm2, red.rightWrist, red.rightWrist2, red.rightHand, red.rightHand2, false);
        blue.InitListSortingLayerBodyPart();
        red.InitListSortingLayerBodyPart();
        // a trial is used up by wearing the pair once
        pair.IsWatchedTry = false;
        profile.CurrentPlayerChoice = profile.LastPlayerChoice;
    }

    static void SwitchSkin(Player p, string skin) => CharacterLooks.SwitchSkin(p.gameObject, skin);

    /// <summary>
    /// Fixes one character's parts: each hangs under the bone its name selects (unparented for any
    /// other name), placed by its local values, drawn on the "Player" layer. A part's order counts
    /// from its character's own, so the parts of the one in front are in front too.
    /// </summary>
    public void SpawnBodyPart(List<BoDyPartInfo> bodyPart, Transform head, Transform body, Transform arm, Transform arm2,
        Transform rightWrist, Transform rightWrist2, Transform hand, Transform hand2, bool isBlue)
    {
        var own = isBlue ? lstDataBodyPartsBlue : lstDataBodyPartsRed;
        if (own.Count == 0) return;
        var player = isBlue ? playerBlue : playerRed;
        for (int i = 0; i < bodyPart.Count; i++)
        {
            var go = BodyPartAttach.Attach(bodyPart[i], head, body, arm, arm2, rightWrist, rightWrist2, hand, hand2, isBlue ? "blue" : "red");
            if (go == null) continue;
            var renderer = go.GetComponentInChildren<Renderer>(true);
            if (renderer != null)
            {
                renderer.sortingLayerName = SortingLayers.Player;
                renderer.sortingOrder = BodyPartController.BaseOrder(go, renderer) + (player?.bodyPlayer?.sortingOrder ?? 0);
            }
            player?.lstObjBodyParts.Add(go);
        }
    }
}
