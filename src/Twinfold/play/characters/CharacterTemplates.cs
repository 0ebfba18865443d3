using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Builds the blue and the red character: body, collider, rig with its drawing and motion, the
/// marker of the controlled one and the magnet icon. Registered as "Player/Blue" and "Player/Red".
/// </summary>
public static class CharacterTemplates
{
    // ---- tuning: how the characters move (one unit is one tile) ----
    public const float SpeedMove = 5.2f;          // run speed on the ground, units/s
    public const float SpeedJumpMax = 5.2f;       // run speed while high in the air
    public const float JumpForce = 13.5f;         // upward speed at take-off
    public const float GravityScale = 3.2f;       // snappy arcs: about 0.8 s in the air
    public const float Mass = 1f;
    public const float Drag = 0f;
    public static readonly Vector2 ColliderSize = new(0.6f, 1.42f);   // a little narrower than the art
    public static readonly Vector2 ColliderOffset = new(0f, 0.71f);   // pivot at the feet
    public const float JumpFriction = 0f;         // no sticking to walls in the air
    public const float BodyFriction = 0f;         // nor when walking off a ledge: the run code sets the speed itself

    // ---- where things sit on the character ----
    static readonly Vector2 MarkerAt = new(0f, 2.15f);
    static readonly Vector2 MagnetAt = new(0.62f, 1.62f);
    const int MarkerOrder = 60;

    public const string DefaultSkin = "default";
    public const string BluePath = "Player/Blue";
    public const string RedPath = "Player/Red";
    public const string BlueName = "PlayerBlue";
    public const string RedName = "PlayerRed";

    /// <summary>Registers both character templates and the effects they use.</summary>
    public static void Register()
    {
        CharacterEffects.Register();
        Resources.Register(BluePath, parent => Build(TypePlayer.Blue, parent));
        Resources.Register(RedPath, parent => Build(TypePlayer.Red, parent));
    }

    /// <summary>The template of a colour, registering the templates on first use.</summary>
    public static Template Load(TypePlayer type)
    {
        string path = type == TypePlayer.Red ? RedPath : BluePath;
        if (!Resources.Has(path)) Register();
        return Resources.Load(path)!;
    }

    public static GameObject Build(TypePlayer type, Transform? parent = null)
    {
        // the pair walk through each other: one never stands on, pushes or blocks the other
        int playerLayer = LayerMask.NameToLayer(NameTag.Player);
        Physics2D.IgnoreLayerCollision(playerLayer, playerLayer, true);
        var root = new GameObject(type == TypePlayer.Red ? RedName : BlueName, parent)
        {
            tag = NameTag.Player,
            layer = LayerMask.NameToLayer(NameTag.Player),
        };

        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = Mass;
        rb.drag = Drag;
        rb.gravityScale = GravityScale;
        rb.freezeRotation = true;

        var col = root.AddComponent<BoxCollider2D>();
        col.size = ColliderSize;
        col.offset = ColliderOffset;

        var look = AddLook(root, type, out var rig);
        var face = root.GetComponent<CharacterFace>()!;
        face.body = rb;

        var marker = Floating("ArrowCurrent", MarkerAt, CharacterArt.Marker(type), root.transform, 0.12f, 0.8f);
        var magnet = Floating("IconMagnet", MagnetAt, CharacterArt.Magnet(), root.transform, 0.06f, 1.1f);

        var p = root.AddComponent<Player>();
        p.typePlayer = type;
        p.speedMove = SpeedMove;
        p.speedJumpMax = SpeedJumpMax;
        p.jumpForce = JumpForce;
        p.iconMagnet = magnet;
        p.bodyPlayer = look;
        p.boxCol2D = col;
        p.layerMaskGround = LayerMask.GetMask(NameTag.Ground);
        p.layerMaskRock = LayerMask.GetMask(NameTag.Rock);
        p.layerMaskSwitchLight = LayerMask.GetMask("LightSlider");
        p.layerMaskObjBridge = LayerMask.GetMask("objBridge");
        p.materialJump = new PhysicsMaterial2D("materialJump", JumpFriction, 0f);
        p.materialBody = new PhysicsMaterial2D("materialBody", BodyFriction, 0f);
        col.sharedMaterial = p.materialBody;
        p.head = Bone(rig, GameConst.head);
        p.body = Bone(rig, GameConst.body);
        p.rightArm = Bone(rig, GameConst.rightArm);
        p.rightArm2 = Bone(rig, GameConst.rightArm2);
        p.rightWrist = Bone(rig, GameConst.rightWrist);
        p.rightWrist2 = Bone(rig, GameConst.rightWrist2);
        p.rightHand = Bone(rig, GameConst.rightHand);
        p.rightHand2 = Bone(rig, GameConst.rightHand2);
        p.effectReSpawn = Resources.Load(CharacterEffects.RespawnPath);
        p.effectAppearPortal = Resources.Load(CharacterEffects.PortalAppearPath);
        p.effectChangePlayer = Resources.Load(CharacterEffects.SwapPath);
        p.arrowCurrent = marker;
        AddColourBadge(root, type, look, p.body);
        return root;
    }

    /// <summary>The colour-blind badge's size and where it sits on the body bone (on the belly).</summary>
    const float BadgeSize = 0.36f;
    static readonly Vector2 BadgeAt = CharacterArt.BodyCenter + new Vector2(0.05f, -0.04f);

    // the colour's shape on a white badge on the belly, worn while the colour-blind aid is on; it
    // moves with the body and is drawn in the character's order, in front of the body and arms
    static void AddColourBadge(GameObject root, TypePlayer type, CharacterRenderer look, Transform body)
    {
        var go = new GameObject("ColourBadge", BadgeAt, body);
        var r = go.AddComponent<ShapeRenderer>().Set(Mechanisms.MechanismArt.Badge(type, BadgeSize));
        // over the front arm, so a swing never hides it
        look.AddPart(r, 5);
        root.AddComponent<ColourSymbol>().badges.Add(go);
    }

    /// <summary>
    /// A character to look at, not to play: the drawn rig with its face, skins and motion, without a
    /// body, a collider or controls. The shop cards, the home pair, prisons and popups show these.
    /// </summary>
    public static GameObject BuildDisplay(TypePlayer type, Transform? parent = null)
    {
        var root = new GameObject(type == TypePlayer.Red ? RedName : BlueName, parent);
        AddLook(root, type, out _);
        return root;
    }

    // the drawing, the rig, the face, the skins and the animator: what every character has
    static CharacterRenderer AddLook(GameObject root, TypePlayer type, out Transform rig)
    {
        var look = root.AddComponent<CharacterRenderer>();
        rig = BuildRig(type, root.transform, look, out var headArt);
        var face = root.AddComponent<CharacterFace>();
        face.head = headArt;
        // the rig's own look is its default skin; skin pairs add theirs by name when first worn
        root.AddComponent<Skeleton>().AddSkin(DefaultSkin, r => CharacterLooks.Apply(r, CharacterLook.Default(type)));
        var animator = root.AddComponent<Animator>();
        animator.controller = CharacterClips.Controller;
        return look;
    }

    // a bouncing sign over the character, hidden until wanted
    static GameObject Floating(string name, Vector2 at, Shape[] art, Transform root, float bounce, float period)
    {
        var go = new GameObject(name, at, root);
        var r = go.AddComponent<ShapeRenderer>().Set(art);
        r.sortingLayerName = SortingLayers.Player;
        r.sortingOrder = MarkerOrder;
        var bob = go.AddComponent<MarkerBob>();
        bob.height = bounce;
        bob.period = period;
        go.SetActive(false);
        return go;
    }

    static Transform Bone(Transform root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException("character rig lacks the bone \"" + path + "\"");

    /// <summary>
    /// The rig under "Skin1", back to front: back leg, back arm, body, front leg, front arm, head.
    /// The eight attachment bones of skin parts are among them (wrists and hands follow the arms).
    /// </summary>
    static Transform BuildRig(TypePlayer type, Transform root, CharacterRenderer look, out HeadArt headArt)
    {
        var skin = new GameObject(CharacterClips.Rig, root).transform;
        var k = CharacterLook.Default(type);
        Part(skin, "Leg2", new Vector2(-0.11f, 0.42f), CharacterArt.Leg(k, back: true), look, 0);
        var arm2 = Part(skin, "Right Arm2", new Vector2(-0.16f, 0.7f), CharacterArt.Arm(k, back: true), look, 1);
        Part(skin, "Body", new Vector2(0f, CharacterClips.BodyY), CharacterArt.Body(k), look, 2);
        Part(skin, "Leg", new Vector2(0.1f, 0.42f), CharacterArt.Leg(k, back: false), look, 3);
        var arm = Part(skin, "Right Arm", new Vector2(0.15f, 0.7f), CharacterArt.Arm(k, back: false), look, 4);
        headArt = CharacterArt.Head(k);
        Part(skin, "Head", new Vector2(0f, CharacterClips.HeadY), headArt.shapes, look, 5);

        Follower(skin, "Right Wrist", arm, new Vector2(0f, -CharacterArt.ArmLength * 0.7f));
        Follower(skin, "Right Hand", arm, new Vector2(0f, -CharacterArt.ArmLength - 0.02f));
        Follower(skin, "Right Wrist2", arm2, new Vector2(0f, -CharacterArt.ArmLength * 0.7f));
        Follower(skin, "Right Hand2", arm2, new Vector2(0f, -CharacterArt.ArmLength - 0.02f));
        return root;
    }

    static Transform Part(Transform skin, string name, Vector2 at, Shape[] shapes, CharacterRenderer look, int order)
    {
        var go = new GameObject(name, at, skin);
        var r = go.AddComponent<ShapeRenderer>().Set(shapes);
        look.AddPart(r, order);
        return go.transform;
    }

    static void Follower(Transform skin, string name, Transform target, Vector2 point)
    {
        var go = new GameObject(name, skin);
        var f = go.AddComponent<BoneFollower>();
        f.target = target;
        f.pointOnTarget = point;
        f.Follow();
    }
}
