/*
 * Drives sound zones on a CharacterBench by firing custom events at their transforms, then reads
 * the bench's recorded audio calls. The zones share the static objectCount, so the sound stops
 * only when the last entered zone is left. A second test checks which event names a zone
 * subscribes to.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Characters;

public sealed class PlayerRelationSoundControllerTests
{
    [Fact]
    public void Two_zones_of_one_sound_keep_it_until_the_last_is_left()
    {
        using var b = new CharacterBench();
        const string sound = AudioName.flyMusic;
        var zoneA = new GameObject("ZoneA").AddComponent<PlayerRelationSoundController>();
        var zoneB = new GameObject("ZoneB").AddComponent<PlayerRelationSoundController>();
        zoneA.soundGroup = sound;
        zoneB.soundGroup = sound;
        b.Steps(1);

        AudioMiddleware.FireCustomEvent("PlayerEnter", zoneA.transform);
        // The repeated enter must add nothing: three events give two plays and a count of 2, one
        // for each zone.
        AudioMiddleware.FireCustomEvent("PlayerEnter", zoneA.transform);
        AudioMiddleware.FireCustomEvent("PlayerEnter", zoneB.transform);
        Assert.Equal(2, b.Plays(sound));
        Assert.Equal(2, PlayerRelationSoundController.objectCount);

        AudioMiddleware.FireCustomEvent("PlayerLeave", zoneA.transform);
        // zoneB is still entered here, so a stop recorded now would cut its sound short.
        Assert.DoesNotContain(b.audio.Calls, c => c.kind == AudioCallKind.StopClip);
        AudioMiddleware.FireCustomEvent("PlayerLeave", zoneB.transform);
        Assert.Contains(b.audio.Calls, c => c.kind == AudioCallKind.StopClip && c.name == sound);
        Assert.Equal(0, PlayerRelationSoundController.objectCount);
        Assert.False(zoneA.playingAudio || zoneB.playingAudio);
    }

    [Theory]
    [InlineData("PlayerEnter", true)]
    [InlineData("PlayerLeave", true)]
    [InlineData("Other", false)]
    [InlineData("", false)]
    public void It_subscribes_only_to_the_listed_events(string name, bool subscribed)
    {
        using var b = new CharacterBench();
        var zone = new GameObject("Zone").AddComponent<PlayerRelationSoundController>();
        // The empty name is a case of its own and must be refused like an unknown one.
        Assert.Equal(subscribed, zone.SubscribesToEvent(name));
    }
}
