using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Characters;

/// <summary>
/// A tiny level for the two characters: a long floor on the "Ground" layer, the pair spawned on it,
/// sounds recorded and deaths counted. One frame is one physics step.
/// </summary>
public sealed class CharacterBench : IDisposable
{
    public static readonly Vector2 BlueStart = new(0f, 0f);
    public static readonly Vector2 RedStart = new(-6f, 0f);

    public HeadlessGame game { get; } = new();
    public RecordingAudioOutput audio { get; } = new();
    public PlayerContain pair { get; }
    public List<object?> deaths { get; } = new();

    readonly IKeyValueStore previousStore = Prefs.Store;

    public Player blue => pair.playerBlue;
    public Player red => pair.playerRed;

    public CharacterBench()
    {
        Physics2D.ResetSettings();
        Prefs.Use(new MemoryStore());
        EventDispatcher.Instance.ClearAllListener();
        AudioMiddleware.Install(audio);
        SoundBank.RegisterDefinitions();
        PlayerRelationSoundController.objectCount = 0;
        Helper.random = new Random(7);
        EventDispatcher.Instance.RegisterListener(EventID.PLAYER_DEAD, p => deaths.Add(p));

        Ground("Floor", new Vector2(0f, -0.5f), new Vector2(80f, 1f));
        pair = new GameObject("PlayerContain").AddComponent<PlayerContain>();
        pair.Init();
        pair.SpawnerCharacter(BlueStart, RedStart, 1, 1);
        Steps(5);
        audio.ClearCalls();
    }

    public void Steps(int n) => game.Step(n, Time.FixedStep);

    public void Seconds(float s) => Steps((int)MathF.Round(s / Time.FixedStep));

    public int Plays(string sound) => audio.PlayCount(sound);

    public static GameObject Ground(string name, Vector2 center, Vector2 size) => Box(name, center, size, NameTag.Ground, "Ground", false);

    public static GameObject Box(string name, Vector2 center, Vector2 size, string tag, string layer, bool trigger)
    {
        var go = new GameObject(name) { tag = tag, layer = LayerMask.NameToLayer(layer) };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A trap or a pool's water (by its tag) that sends the dead to a respawn point.</summary>
    public static (GameObject zone, GameObject respawn) Hazard(string tag, Vector2 center, Vector2 size, Vector2 respawnAt)
    {
        var zone = Box(tag + "Zone", center, size, tag, "Default", true);
        var respawn = new GameObject(tag + "Respawn");
        respawn.transform.position = respawnAt;
        zone.AddComponent<TrapCheckPoint>().checkPoint = respawn;
        switch (tag)
        {
            case NameTag.Trap:
                zone.AddComponent<Trap>();
                break;
            case NameTag.BlueWater:
            case NameTag.RedWater:
            case NameTag.BlackWater:
                zone.AddComponent<Water>().colour = tag == NameTag.BlueWater ? WaterType.Blue : tag == NameTag.RedWater ? WaterType.Red : WaterType.Black;
                break;
            default:
                throw new ArgumentException("no hazard tagged " + tag, nameof(tag));
        }
        return (zone, respawn);
    }

    /// <summary>Puts a character somewhere at rest, as a level start or a respawn would.</summary>
    public static void Place(Player p, Vector2 at)
    {
        p.transform.position = at;
        p.rigidBody.velocity = Vector2.Zero;
    }

    /// <summary>Runs a character along the floor until it reaches <paramref name="x"/>, then lets go of the button.</summary>
    public void WalkTo(Player p, float x, float maxSeconds = 6f)
    {
        bool right = x > p.transform.position.X;
        p.boolMoveRight = right;
        p.boolMoveLeft = !right;
        for (int i = 0; i < (int)(maxSeconds / Time.FixedStep); i++)
        {
            float at = p.transform.position.X;
            if (right ? at >= x : at <= x) break;
            Steps(1);
        }
        p.StopMove();
        Steps(1);
    }

    public void Dispose()
    {
        EventDispatcher.Instance.ClearAllListener();
        AudioMiddleware.Shutdown();
        Physics2D.ResetSettings();
        Prefs.Use(previousStore);
        game.Dispose();
    }
}
