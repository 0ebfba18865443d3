/*
 * Checks the components that write a translated text into the label on their own object, and when
 * they do it. A test creates the fixture, installs two small tables with UseTables, builds a label
 * and steps the game once so that the component starts. Changing LocalizationTable.CurrentLanguage
 * afterwards shows which components follow at once and which wait.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

public class LocalizedTextTests
{
    /// <summary>
    /// Is both a component and a text target, so the localizing components can find it on the
    /// object and write to it without real text drawing.
    /// </summary>
    sealed class FakeText : Component, ITextTarget
    {
        public string text { get; set; } = "";
    }

    /// <summary>
    /// Call this after creating the fixture, since its constructor resets the table.
    /// </summary>
    static void UseTables()
    {
        LocalizationTable.loader = name => name switch
        {
            "English" => LocalizationFixture.Csv("Key,Text\nhint,TAP TO MOVE\nLevel,Level\nPlay,Play\n"),
            "French" => LocalizationFixture.Csv("Key,Text\nhint,TOUCHEZ POUR BOUGER\nLevel,Niveau\nPlay,Jouer\n"),
            _ => null,
        };
        LocalizationTable.CurrentLanguage = "English";
    }

    static (GameObject go, FakeText text) Label(string current = "")
    {
        var go = new GameObject("Label");
        var text = go.AddComponent<FakeText>();
        text.text = current;
        return (go, text);
    }

    [Fact]
    public void First_upper_shows_the_first_word_capitalised_and_follows_the_language()
    {
        using var f = new LocalizationFixture();
        UseTables();
        var (go, text) = Label();
        go.AddComponent<UILocalizeFirstUpper>().key = "hint";
        f.game.Step();
        Assert.Equal("Tap to move", text.text);

        LocalizationTable.CurrentLanguage = "French";
        // No step lies between the change and this check, so the label is rewritten during the
        // language change itself.
        Assert.Equal("Touchez pour bouger", text.text);
    }

    [Fact]
    public void Without_a_key_the_current_text_is_the_key()
    {
        using var f = new LocalizationFixture();
        UseTables();
        var (go, text) = Label("Play");
        go.AddComponent<UILocalizeToUpper>();
        f.game.Step();
        Assert.Equal("PLAY", text.text);

        // The label now reads "PLAY", which is no key of the tables; "JOUER" can appear because
        // the component kept the first text, "Play", as its key.
        LocalizationTable.CurrentLanguage = "French";
        Assert.Equal("JOUER", text.text);
    }

    [Fact]
    public void With_neither_key_nor_text_nothing_is_written()
    {
        using var f = new LocalizationFixture();
        UseTables();
        var (go, text) = Label();
        go.AddComponent<UILocalizeToUpper>();
        f.game.Step();
        Assert.Equal("", text.text);
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void With_number_is_filled_at_start_and_each_enable_but_not_on_language_change()
    {
        using var f = new LocalizationFixture();
        UseTables();
        var (go, text) = Label();
        var label = go.AddComponent<UILocalizeWithNumber>();
        label.key = "Level";
        label.number = 12;
        label.txtText = text;
        f.game.Step();
        Assert.Equal("Level 12", text.text);

        LocalizationTable.CurrentLanguage = "French";
        // This component does not listen for the change, so the old text stays until it is enabled
        // again.
        Assert.Equal("Level 12", text.text);

        go.SetActive(false);
        // Changed while the object is inactive, so the next enable picks up the new number and the
        // new language together.
        label.number = 13;
        go.SetActive(true);
        f.game.Step();
        Assert.Equal("Niveau 13", text.text);
    }

    [Fact]
    public void A_destroyed_text_no_longer_follows_the_language()
    {
        using var f = new LocalizationFixture();
        UseTables();
        var (go, text) = Label();
        go.AddComponent<Localize>().key = "Play";
        f.game.Step();
        Assert.Equal("Play", text.text);

        GameObject.Destroy(go);
        // Destroy takes effect when the game steps, so the language must not change before this.
        f.game.Step();
        LocalizationTable.CurrentLanguage = "French";
        Assert.Equal("Play", text.text);
    }
}
