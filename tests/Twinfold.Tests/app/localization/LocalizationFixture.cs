using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

/// <summary>A fresh table and store for one test; the tables on disk are the shipped ones.</summary>
public sealed class LocalizationFixture : IDisposable
{
    public readonly HeadlessGame game = new();
    readonly CultureInfo previousUi = CultureInfo.CurrentUICulture;

    public LocalizationFixture()
    {
        Prefs.Use(new MemoryStore());
        LocalizationTable.Reset();
    }

    public static byte[] Csv(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = previousUi;
        LocalizationTable.Reset();
        Prefs.Use(new MemoryStore());
        game.Dispose();
    }
}
