/*
 * Pins the synthesised audio to recorded fingerprints. Clips() feeds the theory one name and
 * fingerprint per row, the theory looks the name up in SoundBank.Clips, and HashOf turns its
 * samples into the same text form for comparison. The second test compares the table's names with
 * the bank's, so a clip cannot be added, renamed or dropped without the table changing too.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Twinfold.App;

namespace Twinfold.Tests.App.Sound;

/// <summary>
/// Every synthesised clip, sample for sample, as the synthesis wrote it before its buffers were
/// pooled: how the work is laid out in memory must not change a single sample of what plays.
/// </summary>
public class ClipIdentityTests
{
    /// <summary>
    /// Each value is the sample count, a colon and the first 24 hex digits of a SHA-256, as HashOf
    /// builds it. A deliberate change to a clip's sound needs a new value here.
    /// </summary>
    public static TheoryData<string, string> Clips() => new()
    {
        { "Music_BG_GamePlay", "1511936:BD946A3D9591D02090414824" },
        { "Music_BG_MainHome", "1693440:803EBEE98CAAF7DFAD1B9969" },
        { "arrowHit", "3446:3DF7ED83618DC3495C8D4D2F" },
        { "arrowShoot", "9967:B1F48A88F9DC1F67EDBA4962" },
        { "bigrock", "23669:E5451B0FB297934E824C132C" },
        { "bridgeMove", "46092:17D584A58200E26F74681607" },
        { "bridgeMoveEnd", "15172:55CAB74F648F685A9F7D0E1B" },
        { "buttonClick", "1980:BC1597EC91DC9310613FA81A" },
        { "collectCoin", "23157:4159FE52E93085023DBB11D4" },
        { "collectItem", "30852:20D27CBCFA2CA2106692FEC0" },
        { "collectKey", "28111:5B243265302A0A696EE50960" },
        { "collisionDoor", "5674:B443D075E5E97793F39A0324" },
        { "crystalactive", "38681:A2A824DA3C9668DB025B3D23" },
        { "crystalrelease", "27713:C7855F51665F1979AC97C9CA" },
        { "die", "32324:DD3C9346714A0ADA2CAEF7B6" },
        { "doorClose", "31208:C85DD7049157B773261D6BE9" },
        { "doorOpen", "34805:BF50A3E11CD222D640617890" },
        { "flame", "39690:A20C8C0A92D87C2DF0787AAE" },
        { "fly", "22226:4FB995903938D645E6E8E122" },
        { "jump", "5314:B33A7FAAEAAA69B8355DFCC2" },
        { "jumpEnd", "5741:F10AB32FE8C24E6C499F7219" },
        { "jumpOnWater", "21153:0A172B760D1DBFD1819003BF" },
        { "pushRock", "24805:DEF94F444B863D86EEA88F45" },
        { "revive", "33127:9AFBDF9E6B9D42F9EE6A1715" },
        { "rock1", "25859:909EF65BD45438D7845D4E88" },
        { "spawnerPlayer", "32588:BA66DA428C0E429BEB7F8053" },
        { "spear", "12125:06F607A777B7A6C0399FCA1C" },
        { "spring", "22130:C7C4F6A2E765F6B825DF5F6A" },
        { "swap", "11331:66AA797C4567F308988F8BA4" },
        { "touchSwitch", "3742:A38AE883155BE1A62957353F" },
        { "winMusic", "89573:46CD89D5D21CA902F3C06F39" },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_the_same_sample_for_sample(string name, string hash)
    {
        // The lookup is asserted first so that a missing clip fails with its name, and so that
        // clip is not null below.
        Assert.True(SoundBank.Clips.TryGetValue(name, out var clip), "no clip named " + name);
        Assert.Equal(hash, HashOf(clip!.samples));
    }

    [Fact]
    public void Every_clip_is_guarded()
    {
        // The set folds repeated names together, so this test compares names alone and leaves the
        // samples to the theory.
        var guarded = new HashSet<string>();
        foreach (var row in Clips()) guarded.Add((string)row[0]);
        // Both sides are sorted ordinally because their own order carries no meaning here; a name
        // found on one side alone fails the comparison.
        Assert.Equal(guarded.Order(StringComparer.Ordinal), SoundBank.Clips.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Hashes the samples' in-memory bytes, two per sample in the machine's byte order. For
    /// buttonClick that is 1980 samples, so 3960 bytes, and the text starts with "1980:".
    /// </summary>
    internal static string HashOf(short[] samples) => samples.Length + ":" + Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan())))[..24];
}
