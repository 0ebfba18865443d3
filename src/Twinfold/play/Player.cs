using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Play;

/// <summary>
/// One of the two characters: runs, jumps, lands, pushes rocks, rides platforms and reacts to what
/// it touches in the level. The pair (<see cref="PlayerContain"/>) creates and steers it; the
/// on-screen controls set its move flags and call its jump.
/// </summary>
public sealed class Player : Component
{
    const float SkylingHeight = 0.5f;
    const float JumpMiddleHeight = 0.57f;
    const float GroundCastDistance = 0.5f;
    const float PlatformCastDistance = 0.25f;
    const float RayGroundLength = 2000f;
    const float RockSoundSeconds = 0.595f;
    const float EffectScale = 3f;
    const int FrontOrderStep = 10;
    // a run that gains less than this share of its step is held up by something
    const float StallShare = 0.25f;
    // the highest seam a walking character steps over (where a lowered bridge meets the ground)
    const float SeamHeight = 0.12f;
    const float SeamReach = 0.1f;
    const float SeamLift = 0.04f;
    static readonly Vector2 EffectOffset = new(0f, 0.7f);

    public TypePlayer typePlayer;
    public float speedMove;
    public float speedJumpMax;
    public float jumpForce;
    public Rigidbody2D rigidBody = null!;
    public Animator animator = null!;
    public GameObject iconMagnet = null!;
    public CharacterRenderer bodyPlayer = null!;
    public bool boolMoveLeft;
    public bool boolMoveRight;
    public BoxCollider2D boxCol2D = null!;
    public LayerMask layerMaskGround;
    public LayerMask layerMaskRock;
    public LayerMask layerMaskSwitchLight;
    public LayerMask layerMaskObjBridge;
    public PhysicsMaterial2D materialJump = null!;

    /// <summary>The collider's own material between jumps (frictionless: a character never grips a wall).</summary>
    public PhysicsMaterial2D? materialBody;
    public Transform head = null!;
    public Transform body = null!;
    public Transform rightArm = null!;
    public Transform rightArm2 = null!;
    public Transform rightWrist = null!;
    public Transform rightWrist2 = null!;
    public Transform rightHand = null!;
    public Transform rightHand2 = null!;
    public List<GameObject> lstObjBodyParts = new();
    public List<Renderer> lstSpritesBodyPart = new();
    public List<Renderer> lstSkeletonBodyPart = new();
    public bool firstTimeSortingOrder = true;
    bool isDie;
    public bool isSkyling;
    public bool isJumping;
    public bool isJumpStart;
    public bool isJumpMiddle;
    // a character starts standing, as after a landing: stepping off its first ledge thuds only once, on arrival
    public bool isJumpEnd = true;
    public bool isInRock;
    public bool isInDoor;
    public bool isInAreaFand;
    public bool isInWater;
    public bool isPlayingSoundRock;
    public bool isOnJumpingSpring;
    /// <summary>Game seconds until the push sound may start again (a count-down: pushing a rock makes nothing per stroke).</summary>
    public float soundPushRockLeft;
    public bool isHasKey;
    public LayerMask LayerStand;
    public Template? effectReSpawn;
    public Template? effectAppearPortal;
    public Template? effectChangePlayer;
    public GameObject arrowCurrent = null!;

    // the pair that spawned this character; the play scene's pair when none did
    internal PlayerContain? pair;
    // the way the last physics step ran (0: it did not) and where that run started
    float runDirection;
    float runFromX;

    public bool IsDie
    {
        get => isDie;
        set => isDie = value;
    }

    internal PlayerContain? Pair => pair != null && pair.IsAlive ? pair : Play?.playerContain;

    // the play scene's controller, or none (a character shown outside a level run)
    static GamePlayController? Play => GamePlayController.Instance is { IsAlive: true } g ? g : null;

    /// <summary>The level is running, this character is alive, and the controls are not taken away.</summary>
    public bool IsCanMove
    {
        get
        {
            var play = Play;
            if (play != null && play.state != StateGame.Playing) return false;
            if (isDie) return false;
            var p = Pair;
            return p == null || p.CanControllPlayer;
        }
    }

    // ---- set-up ----

    public void Init(Vector2 paramPos)
    {
        rigidBody = GetComponent<Rigidbody2D>()!;
        animator = GetComponent<Animator>()!;
        UpdateWaveHand();
        transform.position = paramPos;
        animator?.SetInteger(GameConst.random_win, -1);
        LayerStand = LayerMask.GetMask(NameTag.Ground, NameTag.Rock, "objBridge");
        // made now rather than at the first respawn, swap or portal arrival in the middle of play
        if (effectReSpawn != null) ObjectPool.Preload(effectReSpawn, 1);
        if (effectChangePlayer != null) ObjectPool.Preload(effectChangePlayer, 1);
        if (effectAppearPortal != null) ObjectPool.Preload(effectAppearPortal, 1);
    }

    // ---- every physics step ----

    protected internal override void FixedUpdate()
    {
        if (isDie || rigidBody == null) return;
        float direction = 0f;
        if (IsCanMove)
        {
            if (boolMoveLeft) direction = -1f;
            else if (boolMoveRight) direction = 1f;
        }
        if (direction != 0f)
        {
            if (direction == runDirection) StepOverSeam(direction);
            runFromX = transform.position.X;
            Move(direction);
        }
        runDirection = direction;

        Vector2 pos = transform.position;
        float d = 0f;
        var ground = Physics2D.Raycast(new Vector2(pos.X, pos.Y + 0.1f), -Vector2.UnitY, RayGroundLength, LayerStand);
        if (ground) d = MathF.Abs(pos.Y - ground.point.Y);
        if (d > SkylingHeight) isSkyling = true;

        if (IsGrounded())
        {
            if (isSkyling || (isJumping && rigidBody.velocity.Y < 0f)) JumpEndHandle();
            isOnJumpingSpring = false;
            SetIntegerRun();
        }
        else
        {
            if (!isJumpMiddle)
            {
                if (d > JumpMiddleHeight) JumpMiddleAnimation();
                isJumpEnd = false;
            }
            SetParam(GameConst.run, 0);
        }

        CheckInRock();
        CheckParentBridge();
    }

    public void MoveLeft() => Move(-1f);

    public void MoveRight() => Move(1f);

    void Move(float direction)
    {
        if (!IsCanMove) return;
        CheckPlayingSoundRock();
        float speed = isSkyling ? speedJumpMax : speedMove;
        rigidBody.velocity = new Vector2(direction * speed, rigidBody.velocity.Y);
        var s = transform.localScale;
        if (s.X * direction < 0f) transform.localScale = new Vector2(-s.X, s.Y);
        UpdateWaveHand();
    }

    /// <summary>
    /// A run held up on flat ground by the edge where two solid bodies meet (a lowered bridge and
    /// the ground beside it) lifts the character over that seam; a wall or a rock ahead keeps it.
    /// </summary>
    void StepOverSeam(float direction)
    {
        if (boxCol2D == null || isJumpStart) return;
        float step = (isSkyling ? speedJumpMax : speedMove) * Time.fixedDeltaTime;
        if (MathF.Abs(transform.position.X - runFromX) > step * StallShare || !IsGrounded()) return;
        var b = boxCol2D.bounds;
        float front = direction > 0f ? b.max.X : b.min.X;
        float far = front + direction * SeamReach;
        var ahead = Bounds.FromMinMax(new Vector2(MathF.Min(front, far), b.min.Y + SeamHeight), new Vector2(MathF.Max(front, far), b.max.Y));
        if (Physics2D.OverlapBox(ahead.center, ahead.size, 0f, LayerStand) != null) return;
        transform.position += new Vector2(0f, SeamLift);
    }

    public void StopMove()
    {
        StopRockSound();
        boolMoveLeft = false;
        boolMoveRight = false;
        if (rigidBody != null) rigidBody.velocity = new Vector2(0f, rigidBody.velocity.Y);
        UpdateWaveHand();
    }

    public void StopMoveIdle()
    {
        StopRockSound();
        boolMoveLeft = false;
        boolMoveRight = false;
        if (rigidBody != null) rigidBody.velocity = Vector2.Zero;
        UpdateWaveHand();
    }

    void StopRockSound()
    {
        if (!isPlayingSoundRock) return;
        isPlayingSoundRock = false;
        MusicManager.Instance.StopObjectHold();
        soundPushRockLeft = 0f;
    }

    public void SetIntegerRun()
    {
        if (rigidBody == null) return;
        SetParam(GameConst.run, (int)MathF.Abs(rigidBody.velocity.X));
    }

    void UpdateWaveHand()
    {
        if (isJumpStart || isInAreaFand || animator == null) return;
        float vx = rigidBody != null ? rigidBody.velocity.X : 0f;
        animator.SetBool(GameConst.wave_hand, MathF.Abs(vx) < 1f && isInDoor);
    }

    void SetParam(string name, int value)
    {
        if (animator != null) animator.SetInteger(name, value);
    }

    // ---- ground and jumps ----

    public bool IsGrounded()
    {
        if (boxCol2D == null) return false;
        var b = boxCol2D.bounds;
        var down = -Vector2.UnitY;
        if (Physics2D.BoxCast(b.center, b.size, 0f, down, GroundCastDistance, layerMaskGround)) return true;
        if (Physics2D.BoxCast(b.center, b.size, 0f, down, GroundCastDistance, layerMaskRock)) return true;
        return Physics2D.BoxCast(b.center, b.size, 0f, down, GroundCastDistance, layerMaskObjBridge);
    }

    public void Jumping()
    {
        if (!IsCanMove || isJumpStart || !IsGrounded()) return;
        MusicManager.Instance.PlayJumpSound();
        animator.SetTrigger(GameConst.jump_start);
        isJumpStart = true;
        rigidBody.velocity = new Vector2(0f, jumpForce);
        boxCol2D.sharedMaterial = materialJump;
        isJumping = true;
        isJumpEnd = false;
    }

    void JumpMiddleAnimation()
    {
        if (isJumpMiddle) return;
        animator.ResetTrigger(GameConst.jump_end);
        animator.SetTrigger(GameConst.jump_middle);
        isJumpMiddle = true;
    }

    public void JumpEndHandle()
    {
        if (!isJumpEnd)
        {
            if (!isInWater) MusicManager.Instance.PlayJumpEndSound();
            animator.SetTrigger(GameConst.jump_end);
            boxCol2D.sharedMaterial = materialBody;
        }
        isJumpEnd = true;
        isSkyling = false;
        isJumping = false;
        isJumpStart = false;
        isJumpMiddle = false;
        animator.ResetTrigger(GameConst.jump_middle);
    }

    // ---- rocks, light switches and platforms ----

    void CheckInRock()
    {
        float vx = rigidBody.velocity.X;
        if (vx == 0f)
        {
            animator.SetBool(GameConst.push, false);
            return;
        }
        var facing = transform.localScale.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        Vector2 pos = transform.position;
        if (Physics2D.Raycast(new Vector2(pos.X, pos.Y + 0.5f), facing, 1f, layerMaskRock))
        {
            isInRock = true;
            animator.SetBool(GameConst.push, true);
            return;
        }

        var down = -Vector2.UnitY;
        float footY = pos.Y - 0.05f;
        var underfoot = Physics2D.Raycast(new Vector2(pos.X, footY), down, 0.25f, layerMaskRock);
        if (!underfoot) underfoot = Physics2D.Raycast(new Vector2(pos.X - 0.65f, footY), down, 0.15f, layerMaskRock);
        if (!underfoot) underfoot = Physics2D.Raycast(new Vector2(pos.X + 0.65f, footY), down, 0.15f, layerMaskRock);

        if (Physics2D.Raycast(new Vector2(pos.X, pos.Y + 1.15f), facing, 1f, layerMaskSwitchLight))
        {
            animator.SetBool(GameConst.push, true);
            return;
        }

        animator.SetBool(GameConst.push, false);
        isInRock = false;
        if (underfoot)
        {
            // the rock rolls back a little under the feet of a character walking on it
            var rock = underfoot.rigidbody != null ? underfoot.rigidbody.transform : underfoot.transform!;
            var rp = rock.position;
            rock.position = new Vector2(rp.X - 0.1f * vx * Time.deltaTime, rp.Y);
        }
    }

    void CheckPlayingSoundRock()
    {
        if (isInRock && !isPlayingSoundRock)
        {
            MusicManager.Instance.PlayPushRockSound();
            isPlayingSoundRock = true;
            soundPushRockLeft = RockSoundSeconds;
        }
        else if (!isInRock && isPlayingSoundRock)
        {
            StopRockSound();
        }
    }

    void CheckParentBridge()
    {
        var b = boxCol2D.bounds;
        var hit = Physics2D.BoxCast(b.center, b.size, 0f, -Vector2.UnitY, PlatformCastDistance, layerMaskObjBridge);
        if (hit)
        {
            if (transform.parent != hit.transform) transform.SetParent(hit.transform);
            return;
        }
        var parent = transform.parent;
        if (parent == null || parent.gameObject.CompareTag(NameTag.Rock) || parent.gameObject.CompareTag(NameTag.RockMirrow)) return;
        transform.SetParent(null);
    }

    /// <summary>On a swap: the character left behind rides the rock it stands on; the one taken over is set free.</summary>
    public void CheckParentTransform(bool isPlayerChoice)
    {
        if (!isPlayerChoice && boxCol2D != null)
        {
            var b = boxCol2D.bounds;
            var hit = Physics2D.BoxCast(b.center, b.size, 0f, -Vector2.UnitY, PlatformCastDistance, layerMaskRock);
            if (hit)
            {
                if (transform.parent != hit.transform) transform.SetParent(hit.transform);
                return;
            }
        }
        var parent = transform.parent;
        if (parent != null && !parent.gameObject.CompareTag(NameTag.objBridgeMove)) transform.SetParent(null);
    }

    // ---- the magnet ----

    protected internal override void Update()
    {
        CountDownRockSound();
        CheckMagnetCoin();
    }

    void CountDownRockSound()
    {
        if (!isPlayingSoundRock || soundPushRockLeft <= 0f) return;
        soundPushRockLeft -= Time.deltaTime;
        if (soundPushRockLeft <= 0f) isPlayingSoundRock = false;
    }

    void CheckMagnetCoin()
    {
        var p = Pair;
        if (p == null || !p.isUsingMagnet || !p.IsSteered(this)) return;
        var level = Play?.level;
        if (level == null) return;
        Vector2 me = transform.position;
        var coins = level.listCoin;
        for (int i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            if (coin == null || !coin.IsAlive || coin.coinMove == null) continue;
            if (Vector2.Distance(me, coin.transform.position) < p.distanceMagnet)
            {
                coin.coinMove.typePlayer = typePlayer;
                coin.coinMove.enabled = true;
            }
        }
    }

    // ---- contacts ----

    // The contact table: the tags a character answers when a trigger contact begins, and when one
    // ends, in this order. What follows is the touched object's own rule.
    static readonly string[] EnterTable =
    {
        NameTag.Key, NameTag.Door, NameTag.Bridge,
        NameTag.Trap, NameTag.Arrow, NameTag.IceDrop, NameTag.BlackWater, NameTag.BlueWater, NameTag.RedWater,
        NameTag.Fand, NameTag.Coin, NameTag.Item, NameTag.Portal, NameTag.Prison,
    };

    static readonly string[] ExitTable =
    {
        NameTag.Door, NameTag.Bridge, NameTag.Fand,
        NameTag.Trap, NameTag.Arrow, NameTag.BlackWater, NameTag.BlueWater, NameTag.RedWater,
        NameTag.Prison,
    };

    // switches and levers are children of their bridge; falling ice may keep its rule above the drop
    static readonly string[] HandledByParent = { NameTag.Bridge, NameTag.IceDrop };

    protected internal override void OnTriggerEnter2D(Collider2D other) => ContactOf(other, EnterTable)?.OnCharacterEnter(this);

    protected internal override void OnTriggerExit2D(Collider2D other) => ContactOf(other, ExitTable)?.OnCharacterExit(this);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(NameTag.Spring)) return;
        // a spring's pad may be a child of the spring
        other.GetComponentInParent<ICharacterSolidContact>()?.OnCharacterCollide(this);
    }

    static ICharacterContact? ContactOf(Collider2D other, string[] table)
    {
        string tag = other.tag;
        if (Array.IndexOf(table, tag) < 0) return null;
        var go = other.gameObject;
        return Array.IndexOf(HandledByParent, tag) >= 0 ? go.GetComponentInParent<ICharacterContact>() : go.GetComponent<ICharacterContact>();
    }

    /// <summary>A deadly object killed this character: it comes back at that object's respawn point.</summary>
    public void KilledBy(TrapCheckPoint? point, GameObject from)
    {
        TakeCheckPoint(point, from);
        OnPlayerDead();
    }

    /// <summary>Wading into a pool: no landing thud while in it, and the splash sound.</summary>
    public void EnterWater()
    {
        isInWater = true;
        // the pool itself throws the splash of its colour
        MusicManager.Instance.PlayJumpOnWaterSound();
    }

    void TakeCheckPoint(TrapCheckPoint? point, GameObject from)
    {
        var p = Pair;
        if (p == null) return;
        if (point == null || point.checkPoint == null)
        {
            Log.Error("Deadly object '" + from.name + "' (" + from.tag + ") has no respawn point; the last one is kept");
            return;
        }
        p.checkPoint = point.checkPoint;
    }

    /// <summary>Entering or leaving a fan's air stream: the flying pose and the fly sound.</summary>
    public void SetInFan(bool entering)
    {
        isInAreaFand = entering;
        MusicManager.Instance.PlayFlySound();
        animator.SetBool(GameConst.is_fan, entering);
        animator.SetTrigger(GameConst.jump_start);
    }

    // ---- death and coming back ----

    public void OnPlayerDead()
    {
        isDie = true;
        var p = Pair;
        // two players keep their own characters: nothing is handed over
        if (p != null && !p.isDuo)
        {
            var steered = p.currentPlayer;
            if (steered != null && steered.arrowCurrent != null) steered.arrowCurrent.SetActive(false);
            // the controls pass to the one that died: the one being run lets go of them, or it would run on by itself
            if (steered != null && steered != this) steered.StopMove();
            p.deadPlayer = this;
            p.currentPlayer = this;
            // the controls show the colour of the one they passed to, maybe the one not being run
            Play?.gameScene?.SetControllColor(p.playerRed == this);
        }
        if (arrowCurrent != null) arrowCurrent.SetActive(true);
        Play?.cameraFollow?.ChangeTarGetWhenDie(this, null);
        animator.SetTrigger(GameConst.die);
        rigidBody.velocity = Vector2.Zero;
        animator.SetBool("IsDie", true);
        MusicManager.Instance.PlayDieSound();
        EventDispatcher.Instance.PostEvent(EventID.PLAYER_DEAD, typePlayer);
    }

    /// <summary>After the pair has moved the character to its respawn point: it reappears with a burst.</summary>
    public void OnPlayerReSpawn()
    {
        SetActiveBodyPlayer(false, lstObjBodyParts);
        animator.SetBool("IsDie", false);
        StartSequence(Helper.StartAction(() =>
        {
            SpawnEffect(effectReSpawn);
            SetActiveBodyPlayer(true, lstObjBodyParts);
        }, 0.15f));
    }

    public void SetActiveBodyPlayer(bool isActive, List<GameObject> lstBody)
    {
        if (bodyPlayer != null) bodyPlayer.enabled = isActive;
        if (lstBody != null)
            for (int i = 0; i < lstBody.Count; i++)
                if (lstBody[i] != null) lstBody[i].SetActive(isActive);
        var play = Play;
        if (play != null && play.timeMagnet > 0f && iconMagnet != null) iconMagnet.SetActive(isActive);
    }

    /// <summary>Leaving a portal: hidden, brought to the exit, shown again facing the exit's way.</summary>
    public void PlayerAppearPortral(Vector2 posAppear, int directionFace)
    {
        SetActiveBodyPlayer(false, lstObjBodyParts);
        // the marker travels hidden with its character and comes back over it at the exit
        if (arrowCurrent != null) arrowCurrent.SetActive(false);
        StartSequence(Helper.StartAction(() =>
        {
            var camera = Play?.cameraFollow;
            if (camera != null) camera.MoveToPos(posAppear, () => transform.position = posAppear);
            else transform.position = posAppear;
        }, 0.1f));
        StartSequence(Helper.StartAction(() =>
        {
            SpawnEffect(effectAppearPortal);
            MusicManager.Instance.PlayRevivePlayerSound();
            var s = transform.localScale;
            float x = MathF.Abs(s.X);
            transform.localScale = new Vector2(directionFace > 0 ? x : -x, s.Y);
            SetActiveBodyPlayer(true, lstObjBodyParts);
            if (arrowCurrent != null) arrowCurrent.SetActive(Pair?.IsSteered(this) == true);
        }, 0.45f));
    }

    public void SpawnEffectChangePlayer() => SpawnEffect(effectChangePlayer);

    void SpawnEffect(Template? effect)
    {
        if (effect == null) return;
        var fx = ObjectPool.Spawn(effect, transform.position + EffectOffset);
        fx.transform.localScale = new Vector2(EffectScale, EffectScale);
    }

    // ---- drawing order ----

    /// <summary>The controlled character wears the marker and is drawn 10 orders above the other.</summary>
    public void ChangeIDLayer(bool isCurrentPlayer)
    {
        if (arrowCurrent != null) arrowCurrent.SetActive(isCurrentPlayer);
        if (isCurrentPlayer)
        {
            ShiftSortingOrder(FrontOrderStep);
            firstTimeSortingOrder = false;
        }
        else if (firstTimeSortingOrder)
        {
            firstTimeSortingOrder = false;
        }
        else
        {
            ShiftSortingOrder(-FrontOrderStep);
        }
    }

    void ShiftSortingOrder(int by)
    {
        if (bodyPlayer != null) bodyPlayer.sortingOrder += by;
        for (int i = 0; i < lstSpritesBodyPart.Count; i++) lstSpritesBodyPart[i].sortingOrder += by;
        for (int i = 0; i < lstSkeletonBodyPart.Count; i++) lstSkeletonBodyPart[i].sortingOrder += by;
    }

    public void InitListSortingLayerBodyPart()
    {
        for (int i = 0; i < lstObjBodyParts.Count; i++)
        {
            var part = lstObjBodyParts[i];
            if (part == null) continue;
            var kind = part.GetComponent<BodyPartController>();
            var renderer = part.GetComponentInChildren<Renderer>(true);
            if (renderer == null) continue;
            if (kind != null && kind.typeBody != TypeBody.Sprites) lstSkeletonBodyPart.Add(renderer);
            else lstSpritesBodyPart.Add(renderer);
        }
    }

    public void ClearListSortingBodyPart()
    {
        lstObjBodyParts.Clear();
        lstSpritesBodyPart.Clear();
        lstSkeletonBodyPart.Clear();
    }

    // ---- winning ----

    public void Player_VictoryAnimation() => animator.SetInteger(GameConst.random_win, Helper.random.Next(0, 3));
}
