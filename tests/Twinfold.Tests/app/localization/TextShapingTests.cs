/*
 * Shapes texts with a TextShaper that draws on a FontCache and checks the glyphs it returns: their
 * face, position, advance and missing count. The current language is static state in
 * LocalizationTable, so each test sets it before shaping. A glyph's cluster is the index of its
 * letter in the text, which ties positions on screen back to characters. The wrapping test puts a
 * TextLayout on top of the same shaper.
 */
using System.Text;
using Twinfold.App;
using Twinfold.Desktop;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

/// <summary>Texts of every language shaped with the fonts found on this machine, as the window draws them.</summary>
public sealed class TextShapingTests : IDisposable
{
    readonly LocalizationFixture tables = new();
    readonly FontCache fonts = new();
    readonly TextShaper shaper;

    /// <summary>
    /// The chain is passed as a lambda, so it is read when the shaper asks for it and not here,
    /// before a test has chosen its language.
    /// </summary>
    public TextShapingTests() => shaper = new TextShaper(() => fonts.Chain, fonts.Fallback);

    public void Dispose()
    {
        shaper.Dispose();
        fonts.Dispose();
        tables.Dispose();
    }

    public static TheoryData<string> Languages => new(LocalizeService.SupportedLanguage);

    [ScriptFontsTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_a_language_shapes_without_a_missing_glyph_in_its_own_script_font(string language)
    {
        LocalizationTable.CurrentLanguage = language;
        var own = fonts.FaceFor(language);
        Assert.NotNull(own);
        // Compared with single UTF-16 units below, so the sample must lie at or under U+FFFF for
        // the face check to find it.
        int sample = FontLocator.SampleOf(language);
        var faults = new List<string>();
        foreach (var text in LocalizationTable.TextsOf(language))
        {
            var line = shaper.Shape(text, 0, text.Length, TextShaper.StartsRightToLeft(text, 0, text.Length));
            if (line.missing > 0) faults.Add("\"" + text + "\": " + line.missing + " missing");
            // the script's letters come from the script's font, not from whatever face had a box for them
            for (int i = 0; i < text.Length; i++)
                if (text[i] == sample && !line.glyphs.Any(g => g.cluster == i && g.face == own)) faults.Add("\"" + text + "\": letter " + i + " not from " + own);
        }
        Assert.Empty(faults);
        Assert.True(fonts.CanDraw(language));
    }

    [ScriptFontsTheory]
    [InlineData("العب")]
    [InlineData("لقد فزت!")]
    public void Arabic_runs_right_to_left_with_its_letters_joined(string text)
    {
        LocalizationTable.CurrentLanguage = "Arabic";
        var arabic = fonts.FaceFor("Arabic")!;

        var line = shaper.Shape(text, 0, text.Length, rtl: true);

        var clusters = line.glyphs.Select(g => g.cluster).ToArray();
        // Glyphs come in screen order, so right-to-left text yields falling indexes: 3, 2, 1, 0
        // for the four-letter word with one glyph per letter.
        Assert.Equal(clusters.OrderByDescending(c => c), clusters);
        Assert.True(line.glyphs.Zip(line.glyphs.Skip(1)).All(p => p.First.x <= p.Second.x), "glyphs stand left to right on screen");
        // a letter inside a word takes a joined form, not the form it has alone
        int joined = 0;
        foreach (var g in line.glyphs)
        {
            // The nominal glyph is the font's plain mapping of the character before any joining,
            // so a different glyph means a substitution took place.
            arabic.shaper.TryGetNominalGlyph(Rune.GetRuneAt(text, g.cluster).Value, out uint alone);
            if (g.face == arabic && g.glyph != alone) joined++;
        }
        Assert.True(joined >= 2, joined + " joined forms in \"" + text + "\"");
    }

    [ScriptFontsTheory]
    [InlineData("المستوى 12", "12")]
    [InlineData("تعذّر تحميل المستوى 305", "305")]
    public void A_number_inside_arabic_reads_left_to_right_on_the_left_of_the_words_before_it(string text, string number)
    {
        LocalizationTable.CurrentLanguage = "Arabic";
        int at = text.IndexOf(number, StringComparison.Ordinal);

        var line = shaper.Shape(text, 0, text.Length, rtl: true);

        var digits = line.glyphs.Where(g => g.cluster >= at).ToArray();
        var words = line.glyphs.Where(g => g.cluster < at && !char.IsWhiteSpace(text[g.cluster])).ToArray();
        // In the first text the digits sit at indexes 8 and 9 and must come in that rising order,
        // although the letters before them come falling.
        Assert.Equal(Enumerable.Range(at, number.Length), digits.Select(g => g.cluster));
        Assert.True(digits.Max(g => g.x) < words.Min(g => g.x), "the number stands left of the words");
    }

    [ScriptFontsTheory]
    [InlineData("ด่าน", 1)]
    [InlineData("หนึ่ง", 2)]
    public void A_thai_mark_stacks_on_its_letter_without_advancing(string text, int mark)
    {
        LocalizationTable.CurrentLanguage = "Thai";

        var line = shaper.Shape(text, 0, text.Length, rtl: false);

        var glyphs = line.glyphs;
        int marks = 0;
        for (int i = 1; i < glyphs.Length; i++)
        {
            if (glyphs[i].advance != 0f) continue;
            marks++;
            // The carrier is the nearest earlier glyph with an advance; in the second text both
            // marks skip back to the same letter, at index 1.
            var letter = glyphs.Take(i).Last(g => g.advance > 0f);
            Assert.InRange(glyphs[i].x, letter.x, letter.x + letter.advance);
        }
        Assert.True(marks >= mark, marks + " marks stacked");
        Assert.Equal(0, line.missing);
    }

    [ScriptFontsTheory]
    [InlineData("Japanese", "Both characters must reach their doors")]
    [InlineData("Chinese", "Tap Swap to control the other character")]
    [InlineData("Thai", "Take your key and reach your door")]
    [InlineData("German", "Both characters must reach their doors")]
    public void A_long_text_wraps_to_its_box_in_scripts_with_and_without_spaces(string language, string key)
    {
        LocalizationTable.CurrentLanguage = language;
        var layout = new TextLayout(shaper, EmPerSize());
        const float width = 6f;

        var block = layout.Build(LocalizationTable.Get(key), width, 10f, 1f, 1.2f, wrap: true, bestFit: false);

        Assert.True(block.lines.Length >= 2, "the text is broken into lines");
        Assert.All(block.lines, l => Assert.True(l.width * EmPerSize() <= width + 0.01f, l.width * EmPerSize() + " wider than " + width));
    }

    [Fact]
    public void A_broken_character_pair_is_shaped_without_a_fault()
    {
        LocalizationTable.CurrentLanguage = "Arabic";
        // made here: a test's data would reach it with the broken halves already replaced
        string[] texts = ["ab" + (char)0xD800 + "cd", ((char)0xDC00).ToString(), "المستوى " + (char)0xD83D];

        // The cases are a high surrogate followed by a plain letter, a low one alone, and a high
        // one as the last char, where reading a pair would run past the end.
        foreach (var text in texts)
        {
            var line = shaper.Shape(text, 0, text.Length, TextShaper.StartsRightToLeft(text, 0, text.Length));
            // Without a base font there may be no glyph at all, and the test then only shows that
            // shaping does not throw.
            Assert.True(fonts.Base == null || line.glyphs.Length >= 1);
        }
    }

    /// <summary>
    /// Em size over line height. The descender is negative below the baseline, so 1000 / (950 -
    /// -250) gives 0.833; the cast keeps that fraction. Needs a base font.
    /// </summary>
    float EmPerSize() => fonts.Base!.unitsPerEm / (float)(fonts.Base.ascender - fonts.Base.descender);
}
