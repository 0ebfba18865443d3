using System.Numerics;
using BenchmarkDotNet.Attributes;
using Twinfold.Platform;

namespace Twinfold.Benchmarks;

/// <summary>
/// One second of play (60 frames, 50 physics steps) of a busy scene: falling and resting boxes,
/// a tween per box, a ray cast per step. Reports time and bytes allocated once the scene runs.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    sealed class Prober : Component
    {
        public int hits;
        static readonly int groundMask = LayerMask.GetMask("Ground");

        protected internal override void FixedUpdate()
        {
            if (Physics2D.Raycast(transform.position, new Vector2(0, -1), 20f, groundMask)) hits++;
        }
    }

    Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        engine = new Engine();
        engine.MakeCurrent();
        var ground = new GameObject("Ground", new Vector2(0, -1)) { layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<BoxCollider2D>().size = new Vector2(60, 1);
        for (int i = 0; i < 50; i++)
        {
            var box = new GameObject("Box" + i, new Vector2(-25 + i, 2 + (i % 5)));
            box.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
            box.AddComponent<Rigidbody2D>();
            var marker = new GameObject("Marker" + i, new Vector2(-25 + i, 8));
            marker.AddComponent<Prober>();
            marker.transform.TweenMoveY(10, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 120; i++) engine.Tick(1f / 60f);
    }

    [Benchmark(Description = "one second of play")]
    public void OneSecond()
    {
        for (int i = 0; i < 60; i++) engine.Tick(1f / 60f);
    }
}
