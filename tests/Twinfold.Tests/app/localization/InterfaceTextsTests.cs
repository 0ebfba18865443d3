/*
 * Scans the assembly of GameController by reflection for string constants whose names start with
 * TEXT_, and looks up their values in the language table.
 */
using System.Reflection;
using Twinfold.App;

namespace Twinfold.Tests.App;

public class InterfaceTextsTests
{
    /// <summary>Every dialog text kept as a TEXT_ constant must be a key of the English table.</summary>
    [Fact]
    public void Every_dialog_text_constant_is_in_the_language_tables()
    {
        using var fixture = new LocalizationFixture();
        var missing = new List<string>();
        foreach (var type in typeof(GameController).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                // IsLiteral picks out const fields, which are the ones GetRawConstantValue can
                // read; static readonly strings are passed over.
                if (!field.IsLiteral || field.FieldType != typeof(string) || !field.Name.StartsWith("TEXT_", StringComparison.Ordinal)) continue;
                string text = (string)field.GetRawConstantValue()!;
                if (text.Length > 0 && !LocalizationTable.Has(text)) missing.Add(type.Name + "." + field.Name + " = \"" + text + "\"");
            }
        }
        // Misses are collected first, so one failure names the type, field and text of them all.
        Assert.Empty(missing);
    }
}
