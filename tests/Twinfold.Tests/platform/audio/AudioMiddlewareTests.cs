/*
 * Tests the static audio middleware against an output that records calls instead of making sound.
 * The constructor sets up an empty preference store, two sounds on different buses and two
 * playlists. As the middleware is shared by the whole process, Dispose shuts it down and clears
 * its content, so that the next test starts afresh. Volumes are kept in Prefs, and custom events
 * go to registered receivers, fired directly or by a zone.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Audio;

public sealed class AudioMiddlewareTests : IDisposable
{
    readonly RecordingAudioOutput output = new();

    public AudioMiddlewareTests()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        // Has to come before Install, which reads the stored volumes and applies them to the
        // output. A new store keeps volumes saved by one test out of the next.
        Prefs.Use(new MemoryStore());
        AudioMiddleware.ClearContent();
        AudioMiddleware.Install(output);
        AudioMiddleware.AddSound(new SoundDefinition("scrape", "scrapeClip", "pushRock", 0.8f));
        AudioMiddleware.AddSound(new SoundDefinition("ding", "dingClip", "Effects", 1f));
        AudioMiddleware.AddPlaylist("calm", "calmLoop");
        AudioMiddleware.AddPlaylist("busy", "busyLoop");
    }

    public void Dispose()
    {
        AudioMiddleware.Shutdown();
        AudioMiddleware.ClearContent();
    }

    [Fact]
    public void NamedSoundsPlayTheirClipOnTheirBusAndABusStopsAlone()
    {
        AudioMiddleware.PlaySound("scrape");
        AudioMiddleware.PlaySound("scrape");
        AudioMiddleware.PlaySound("ding");
        // The call names only the sound; clip, bus and the volume of 0.8 come from its definition.
        Assert.Contains(new AudioCall(AudioCallKind.PlayOneShot, "scrapeClip", "pushRock", 0.8f), output.Calls);
        // Playing the same sound twice gives two voices side by side; the first is not replaced.
        Assert.Equal(2, output.VoicesOnBus("pushRock"));
        AudioMiddleware.StopBus("pushRock");
        Assert.Equal(0, output.VoicesOnBus("pushRock"));
        Assert.Equal(1, output.VoicesOnBus("Effects"));
    }

    [Fact]
    public void UnknownNamesAreIgnoredAndLoggedOnce()
    {
        AudioMiddleware.PlaySound("nothing");
        AudioMiddleware.PlaySound("nothing");
        AudioMiddleware.StartPlaylist("nowhere");
        Assert.DoesNotContain(output.Calls, c => c.kind is AudioCallKind.PlayOneShot or AudioCallKind.PlayMusic);
        // Two requests for the same unknown sound leave one log line: a name is reported only the
        // first time.
        Assert.Single(Log.Recent(), l => l.Contains("'nothing'", StringComparison.Ordinal));
        Assert.Single(Log.Recent(), l => l.Contains("'nowhere'", StringComparison.Ordinal));
    }

    [Fact]
    public void APlaylistAlreadyPlayingKeepsPlaying()
    {
        AudioMiddleware.StartPlaylist("calm");
        AudioMiddleware.StartPlaylist("calm");
        AudioMiddleware.StartPlaylist("busy");
        // Three starts give two PlayMusic calls, because the second "calm" finds that playlist
        // already playing and does not restart it.
        Assert.Equal(new[] { "calmLoop", "busyLoop" }, output.Calls.Where(c => c.kind == AudioCallKind.PlayMusic).Select(c => c.name));
        AudioMiddleware.StopPlaylist();
        Assert.Null(output.CurrentMusic);
        Assert.Null(AudioMiddleware.CurrentPlaylist);
    }

    /// <summary>
    /// Volumes are clamped to the range 0 to 1: 3 is stored as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void VolumesPersistAndAreAppliedWhenTheMiddlewareStarts(float set, float expected)
    {
        AudioMiddleware.PersistentMusicVolume = set;
        AudioMiddleware.PersistentMixerVolume = set;
        var nextRun = new RecordingAudioOutput();
        // A second Install stands for the next start of the game: it disposes of the previous
        // output and passes the stored volumes to the new one.
        AudioMiddleware.Install(nextRun);
        Assert.True(output.Disposed);
        Assert.Equal(expected, nextRun.MusicVolume);
        Assert.Equal(expected, nextRun.EffectsVolume);
    }

    [Fact]
    public void ABadVolumeIsRefusedAndABadStoredOneReadsAsFull()
    {
        AudioMiddleware.PersistentMusicVolume = 0.25f;
        // NaN has no nearest bound to be clamped to, so the assignment is dropped and the earlier
        // 0.25 stays.
        AudioMiddleware.PersistentMusicVolume = float.NaN;
        Assert.Equal(0.25f, AudioMiddleware.PersistentMusicVolume);
        // Written straight to the store, past the setter's check, as a damaged preference would
        // be. It reads as 1 and the log names its key.
        Prefs.SetFloat(AudioMiddleware.MixerVolumeKey, float.PositiveInfinity);
        var nextRun = new RecordingAudioOutput();
        AudioMiddleware.Install(nextRun);
        Assert.Equal(1f, nextRun.EffectsVolume);
        Assert.True(HeadlessGame.Logged(AudioMiddleware.MixerVolumeKey));
    }

    sealed class Listener : ICustomEventReceiver
    {
        public readonly List<string> heard = new();
        /// <summary>
        /// Runs in the middle of a delivery, so a test can change the list of receivers while an
        /// event is being handed round.
        /// </summary>
        public Action? onHear;

        public bool SubscribesToEvent(string eventName) => eventName is "PlayerEnter" or "PlayerLeave";

        public void ReceiveEvent(string eventName, Transform? origin)
        {
            heard.Add(eventName);
            onHear?.Invoke();
        }
    }

    [Fact]
    public void CustomEventsReachSubscribedReceiversEvenWhenOneLeavesDuringDelivery()
    {
        var first = new Listener();
        var second = new Listener();
        // The first receiver takes itself off while handling "PlayerEnter". It must miss
        // "PlayerLeave", and the second must still get the event being delivered.
        first.onHear = () => AudioMiddleware.RemoveCustomEventReceiver(first);
        AudioMiddleware.AddCustomEventReceiver(first);
        AudioMiddleware.AddCustomEventReceiver(second);
        // Registering twice counts once: the second receiver hears each event a single time below.
        AudioMiddleware.AddCustomEventReceiver(second);
        AudioMiddleware.FireCustomEvent("PlayerEnter");
        AudioMiddleware.FireCustomEvent("Other");
        AudioMiddleware.FireCustomEvent("PlayerLeave");
        Assert.Equal(new[] { "PlayerEnter" }, first.heard);
        Assert.Equal(new[] { "PlayerEnter", "PlayerLeave" }, second.heard);
    }

    [Fact]
    public void AZoneRaisesEnterAndLeaveForItsTagOnly()
    {
        using var game = new HeadlessGame();
        var listener = new Listener();
        AudioMiddleware.AddCustomEventReceiver(listener);
        var zone = new GameObject("Fan area").AddComponent<CustomEventZone>();
        var player = new GameObject("Blue") { tag = "Player" }.AddComponent<BoxCollider2D>();
        var rock = new GameObject("Rock") { tag = "Rock" }.AddComponent<BoxCollider2D>();
        // The trigger methods are called directly, so no physics step is needed. The rock's tag is
        // not the zone's, and it adds nothing to the list.
        zone.OnTriggerEnter2D(rock);
        zone.OnTriggerEnter2D(player);
        zone.OnTriggerExit2D(player);
        Assert.Equal(new[] { "PlayerEnter", "PlayerLeave" }, listener.heard);
    }

    [Fact]
    public void ANullOutputNeverFails()
    {
        var silent = new NullAudioOutput();
        AudioMiddleware.Install(silent);
        Assert.False(AudioMiddleware.IsAvailable);
        AudioMiddleware.LoadClip(new PcmClip("x", new short[10]));
        AudioMiddleware.PlaySound("ding");
        AudioMiddleware.StopSound("ding");
        AudioMiddleware.StopBus("pushRock");
        AudioMiddleware.StartPlaylist("calm");
        AudioMiddleware.StopPlaylist();
        AudioMiddleware.PersistentMusicVolume = 0f;
        // These two go to the output itself, with an unknown clip and volumes outside 0 to 1 that
        // the middleware has not clamped.
        silent.PlayOneShot("missing", "", 2f);
        silent.PlayMusic("missing", -1f);
        AudioMiddleware.Shutdown();
        // Shutting down twice must be harmless; Dispose then does it a third time.
        AudioMiddleware.Shutdown();
    }
}
