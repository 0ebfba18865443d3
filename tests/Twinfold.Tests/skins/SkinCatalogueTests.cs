/*
 * Checks how the skin catalogue is read from JSON into a DataSkin, both the shipped file and small
 * texts built here. The loader returns its faults as lines of text and does not throw; a faulty
 * pair is left out while the sound ones still load. The tests therefore look at two results
 * together: the fault lines and the ids that ended up in the table. Preferences go to a memory
 * store for the length of each test, because the flags of a pair are kept there.
 */
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Tests.Skins;

public sealed class SkinCatalogueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this takes the store that was in
    /// place before the swap, and Dispose can put it back.
    /// </summary>
    readonly IKeyValueStore previous = Prefs.Store;

    public SkinCatalogueTests() => Prefs.Use(new MemoryStore());

    public void Dispose() => Prefs.Use(previous);

    [Fact]
    public void The_shipped_catalogue_loads_whole()
    {
        var data = new DataSkin();
        var faults = SkinCatalogueLoader.LoadFile(data);

        Assert.Empty(faults);
        Assert.True(data.Skins.Count >= 20);
        var first = data.GetSkinInfo(0);
        Assert.True(first.isDefaultUnlock);

        var coin = data.GetSkinWithType(TypeSkin.Coin).FindAll(s => !s.isDefaultUnlock);
        Assert.True(coin.Count >= 8);
        // Each price is compared with its neighbour in the order the query returns, so equal
        // prices fail too. The default pair is filtered out above because it is not bought.
        for (int i = 1; i < coin.Count; i++) Assert.True(coin[i].priceCoinUnlock > coin[i - 1].priceCoinUnlock, coin[i].nameSkin + " is not dearer than the pair before it");

        Assert.Equal(new[] { 10, 20, 30, 40, 50, 60, 70 }, data.GetSkinWithType(TypeSkin.Rescue).ConvertAll(s => s.levelRescue));
        Assert.True(data.GetSkinWithType(TypeSkin.Special).Count >= 4);

        // every reward kind of a pair finds that very pair, and every pair has its own picture
        foreach (var pair in data.Skins)
        {
            // The lookup by gift returns the first match. If two pairs shared a gift kind, the
            // second would get the other object back and fail here.
            if (pair.giftType != GiftType.None) Assert.Same(pair, data.GetSkinInfo(pair.giftType));
            Assert.True(pair.iconSkin != null && ShapeSprites.Has(pair.iconSkin));
            // The default skin is accepted by name, without asking CharacterLooks for it. Any
            // other name must be a registered look.
            Assert.True(pair.skinBlue == CharacterTemplates.DefaultSkin || CharacterLooks.Has(pair.skinBlue), pair.skinBlue);
            Assert.True(pair.skinRed == CharacterTemplates.DefaultSkin || CharacterLooks.Has(pair.skinRed), pair.skinRed);
        }
    }

    [Fact]
    public void No_two_pairs_look_alike()
    {
        var data = new DataSkin();
        SkinCatalogueLoader.LoadFile(data);
        var seen = new HashSet<string>();
        foreach (var pair in data.Skins)
        {
            // Blue and red are joined into one key, so two pairs may share the look of one
            // character as long as the other differs.
            string look = Describe(pair.skinBlue, pair.bodyPartBlue) + "|" + Describe(pair.skinRed, pair.bodyPartRed);
            Assert.True(seen.Add(look), pair.nameSkin + " looks like another pair");
        }
    }

    /// <summary>
    /// Reduces a look to its skin name and the paths of its parts, so a skin "default" without
    /// parts gives "default:". Bones are not part of the text.
    /// </summary>
    static string Describe(string skin, List<BoDyPartInfo> parts) =>
        skin + ":" + string.Join(",", parts.ConvertAll(p => p.bodyPartPref!.path));

    /// <summary>
    /// A pair without faults. It has id 0 because a catalogue lacking that id earns a fault of its
    /// own, which would spoil the count of one in the test below.
    /// </summary>
    const string Good = """{ "id": 0, "name": "Plain", "type": "Coin", "default": true, "blue": { "skin": "default" }, "red": { "skin": "default" } }""";

    /// <summary>
    /// Each row breaks one rule only, so exactly one fault line is expected. In the row with id 0
    /// the earlier pair keeps its place and the later one is refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 4, "name": "Odd", "type": "Borrowed", "blue": { "skin": "default" }, "red": { "skin": "default" } }""", "type \"Borrowed\" is not one of")]
    [InlineData("""{ "id": 0, "name": "Twin", "type": "Coin", "price": 10, "blue": { "skin": "default" }, "red": { "skin": "default" } }""", "id 0 appears twice")]
    [InlineData("""{ "id": 4, "name": "Half", "type": "Coin", "price": 10, "blue": { "skin": "default" } }""", "red look missing")]
    [InlineData("""{ "id": 4, "name": "Ghost", "type": "Coin", "price": 10, "blue": { "skin": "nobody" }, "red": { "skin": "default" } }""", "skin \"nobody\" is not one of the looks")]
    [InlineData("""{ "id": 4, "name": "Jailed", "type": "Rescue", "blue": { "skin": "default" }, "red": { "skin": "default" } }""", "a rescue pair needs the level of its prison")]
    [InlineData("""{ "id": 4, "name": "Free", "type": "Coin", "price": 0, "blue": { "skin": "default" }, "red": { "skin": "default" } }""", "a coin pair needs a price above 0")]
    [InlineData("""{ "id": 4, "name": "Shy", "type": "Special", "blue": { "skin": "default" }, "red": { "skin": "default" } }""", "a special pair needs a number of videos above 0")]
    [InlineData("""{ "id": 4, "name": "Tail", "type": "Coin", "price": 5, "blue": { "skin": "default", "parts": [ { "part": "crown", "bone": "Skin1/Tail" } ] }, "red": { "skin": "default" } }""", "bone \"Skin1/Tail\" is not one of")]
    [InlineData("""{ "id": 4, "name": "Odd hat", "type": "Coin", "price": 5, "blue": { "skin": "default" }, "red": { "skin": "default", "parts": [ { "part": "sombrero", "bone": "Skin1/Head" } ] } }""", "part \"sombrero\" is not one of")]
    [InlineData("""{ "id": 4, "name": "Coins", "type": "Coin", "price": 5, "gift": "Coin", "blue": { "skin": "default" }, "red": { "skin": "default" } }""", "gift Coin does not stand for a pair")]
    public void A_bad_pair_is_named_and_the_rest_load(string bad, string fault)
    {
        var data = new DataSkin();
        // The bad pair stands between two good ones, which gives it index 1 and shows that loading
        // goes on after it. The last pair is the good text with its id changed to 9.
        string json = "{ \"pairs\": [ " + Good + ", " + bad + ", " + Good.Replace("\"id\": 0", "\"id\": 9", StringComparison.Ordinal) + " ] }";

        var faults = SkinCatalogueLoader.Load("skins.json", json, data);

        var line = Assert.Single(faults);
        Assert.StartsWith("skins.json: pairs[1]", line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
        Assert.Equal(new[] { 0, 9 }, data.Skins.Select(s => s.id));
    }

    /// <summary>
    /// The rows are a red fill on the blue character, a cyan fill on the red one, a grey that has
    /// no hue, and a colour with five hex digits where six are needed.
    /// </summary>
    [Theory]
    [InlineData("Blue", "#FF3E28", "does not read as blue")]
    [InlineData("Red", "#00D9FF", "does not read as red")]
    [InlineData("Red", "#808080", "does not read as red")]
    [InlineData("Blue", "#00D9F", "is not a colour")]
    public void A_look_that_loses_its_colour_is_named_and_its_pairs_left_out(string character, string fill, string fault)
    {
        var data = new DataSkin();
        string json = "{ \"looks\": [ { \"name\": \"t_odd\", \"character\": \"" + character + "\", \"fill\": \"" + fill + "\", \"outline\": \"#222222\" } ], "
            + "\"pairs\": [ " + Good + ", { \"id\": 3, \"name\": \"Odd\", \"type\": \"Coin\", \"price\": 5, \"blue\": { \"skin\": \"t_odd\" }, \"red\": { \"skin\": \"t_odd\" } } ] }";

        var faults = SkinCatalogueLoader.Load("skins.json", json, data);

        // One mistake gives two faults here: the look is refused, and then the pair that names it
        // is refused as well. Hence Contains and not Single.
        Assert.Contains(faults, f => f.StartsWith("skins.json: looks[0] (\"t_odd\")", StringComparison.Ordinal) && f.Contains(fault, StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("skins.json: pairs[1]", StringComparison.Ordinal));
        Assert.Equal(new[] { 0 }, data.Skins.Select(s => s.id));
    }

    [Fact]
    public void A_catalogue_without_the_starting_pair_says_so()
    {
        var data = new DataSkin();
        var faults = SkinCatalogueLoader.Load("skins.json", """{ "pairs": [ { "id": 2, "name": "Only", "type": "Coin", "price": 5, "blue": { "skin": "default" }, "red": { "skin": "default" } } ] }""", data);
        // The missing starting pair is reported for the catalogue as a whole, and the pair that is
        // there still loads.
        Assert.Contains(faults, f => f.Contains("no pair with id 0", StringComparison.Ordinal));
        Assert.Single(data.Skins);
    }

    [Fact]
    public void Broken_text_is_named_with_its_line()
    {
        // The line break after the bracket puts the missing value on the second line, which is the
        // number the fault must carry.
        var faults = SkinCatalogueLoader.Load("skins.json", "{ \"pairs\": [\n { \"id\": } ] }", new DataSkin());
        Assert.Contains("skins.json: not valid JSON at line 2", Assert.Single(faults), StringComparison.Ordinal);
    }
}
