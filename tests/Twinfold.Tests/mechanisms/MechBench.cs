using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// A fresh headless game for level mechanisms: a memory store, sounds recorded by name, physics
/// settings reset, and on demand the play scene's controller with a level, the pair and a camera.
/// </summary>
public sealed class MechBench : IDisposable
{
    public readonly HeadlessGame game;
    readonly bool ownsGame;
    public readonly RecordingAudioOutput sound = new(available: false);
    readonly IKeyValueStore previousStore = Prefs.Store;

    public PlayRig? playRig;
    public GamePlayController? play;
    public Level? level;
    public PlayerContain? pair;
    public CameraFollow? camera;

    /// <summary>A bench on its own game, or on <paramref name="shared"/> (a hub rig's) which it leaves running.</summary>
    public MechBench(HeadlessGame? shared = null)
    {
        ownsGame = shared == null;
        game = shared ?? new HeadlessGame();
        // a shared game keeps its hub's store
        if (ownsGame) Prefs.Use(new MemoryStore());
        Physics2D.ResetSettings();
        AudioMiddleware.ClearContent();
        SoundBank.Install(sound);
    }

    /// <summary>
    /// A bench in the real play scene of a small test level (the hub, the level run, the pair of
    /// characters held still where they stand, the follow camera).
    /// </summary>
    public static MechBench InPlayScene()
    {
        var rig = new PlayRig();
        rig.StartLevel(1);
        var bench = new MechBench(rig.game) { playRig = rig };
        bench.play = rig.play;
        bench.level = rig.play.level;
        bench.pair = rig.play.playerContain;
        bench.camera = rig.play.cameraFollow;
        foreach (var p in new[] { bench.pair.playerBlue, bench.pair.playerRed })
            if (p != null && p.GetComponent<Rigidbody2D>() is { } rb)
            {
                rb.bodyType = RigidbodyType2D.Kinematic;
                rb.velocity = Vector2.Zero;
            }
        return bench;
    }

    /// <summary>
    /// A character-sized dynamic box tagged "Player" without the character's own reactions, for
    /// probing what a mechanism does to any free body in it (a fan's air lifts rocks as well).
    /// </summary>
    public static Rigidbody2D Body(string name, Vector2 at, float gravityScale = 1f)
    {
        var go = new GameObject(name) { tag = NameTag.Player };
        go.transform.position = at;
        go.layer = LayerMask.NameToLayer("Player");
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = gravityScale;
        body.freezeRotation = true;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1.6f);
        return body;
    }

    /// <summary>A solid static box on the "Ground" layer whose top is at <paramref name="topY"/>.</summary>
    public static GameObject Ground(float centerX, float topY, float width)
    {
        var go = new GameObject("Ground") { tag = NameTag.Ground };
        go.transform.position = new Vector2(centerX, topY - 0.5f);
        go.layer = LayerMask.NameToLayer("Ground");
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return go;
    }

    /// <summary>How many times the named effect was played.</summary>
    public int Played(string soundName)
    {
        int n = 0;
        foreach (var c in sound.Calls)
            if (c.kind == AudioCallKind.PlayOneShot && c.name == soundName) n++;
        return n;
    }

    public void Seconds(float s) => game.Seconds(s);

    public void Step(int frames = 1) => game.Step(frames);

    public void Dispose()
    {
        if (ownsGame) game.Dispose();
        Time.timeScale = 1f;
        AudioMiddleware.Shutdown();
        AudioMiddleware.ClearContent();
        Physics2D.ResetSettings();
        if (ownsGame) Prefs.Use(previousStore);
        playRig?.Dispose();
    }
}
