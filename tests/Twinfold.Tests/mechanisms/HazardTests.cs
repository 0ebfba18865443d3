using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Mechanisms;

public sealed class HazardTests : IDisposable
{
    readonly MechBench bench = new();

    public void Dispose() => bench.Dispose();

    public static TheoryData<string> Kinds => new() { "Spikes", nameof(WaterType.Blue), nameof(WaterType.Red), nameof(WaterType.Black) };

    GameObject BuildHazard(string kind, GameObject checkPoint) => kind == "Spikes"
        ? SpikeTemplate.Build(new Vector2(0f, 0f), 2f, checkPoint)
        : PoolTemplate.Build(new GameObject("Level").transform, Enum.Parse<WaterType>(kind), -1, -1, 1, 0, true, checkPoint);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_character_falling_in_meets_the_hazards_tag_and_its_respawn_point(string kind)
    {
        var checkPoint = new GameObject("CheckPoint", new Vector2(-6f, 1f));
        var hazard = BuildHazard(kind, checkPoint);
        string expectedTag = kind switch
        {
            "Spikes" => NameTag.Trap,
            nameof(WaterType.Blue) => NameTag.BlueWater,
            nameof(WaterType.Red) => NameTag.RedWater,
            _ => NameTag.BlackWater,
        };
        Assert.Equal(expectedTag, hazard.tag);
        Assert.True(hazard.GetComponent<BoxCollider2D>()!.isTrigger);

        var faller = MechBench.Body("Faller", new Vector2(0f, 3f));
        var probe = faller.gameObject.AddComponent<HazardProbe>();
        bench.Seconds(1.5f);
        Assert.Equal(expectedTag, probe.tagMet);
        Assert.Same(checkPoint, probe.respawnAt);
    }

    [Fact]
    public void Spikes_round_their_width_to_whole_spikes_and_keep_a_fair_margin()
    {
        var spikes = SpikeTemplate.Build(Vector2.Zero, 1.9f, new GameObject("CheckPoint"));
        var box = spikes.GetComponent<BoxCollider2D>()!;
        Assert.InRange(box.size.X, 1.5f, 2f);
        Assert.True(box.size.Y < 0.5f);
    }

    /// <summary>What the character takes from a deadly contact: the tag and the trap's respawn point.</summary>
    sealed class HazardProbe : Component
    {
        public string? tagMet;
        public GameObject? respawnAt;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (tagMet != null) return;
            tagMet = other.tag;
            respawnAt = other.GetComponent<TrapCheckPoint>()?.checkPoint;
        }
    }
}
