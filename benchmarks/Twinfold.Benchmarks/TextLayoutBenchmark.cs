using BenchmarkDotNet.Attributes;
using Twinfold.App;
using Twinfold.Desktop;
using Twinfold.Platform;

namespace Twinfold.Benchmarks;

/// <summary>
/// The text path of the window without the window: a label seen again (the layout kept from its
/// first frame, as every frame of steady play finds it) and a label met for the first time (shaped
/// with the fonts of this machine and broken into lines), in three scripts.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    [Params("English", "Japanese", "Arabic", "Thai")]
    public string language = "English";

    FontCache fonts = null!;
    TextDrawer drawer = null!;
    string text = "";
    static readonly Rect Box = new(0f, 0f, 700f, 220f);

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        Prefs.Use(new MemoryStore());
        LocalizationTable.CurrentLanguage = language;
        fonts = new FontCache();
        drawer = new TextDrawer(fonts);
        text = LocalizationTable.Get("Tap Swap to control the other character");
        drawer.Layout(text, Box, 42f, true, true, 28f, 1.1f);
    }

    [Benchmark(Description = "label seen again")]
    public object? Kept() => drawer.Layout(text, Box, 42f, true, true, 28f, 1.1f);

    [Benchmark(Description = "label met first")]
    public object? First()
    {
        drawer.ForgetLayouts();
        return drawer.Layout(text, Box, 42f, true, true, 28f, 1.1f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        drawer.Dispose();
        fonts.Dispose();
    }
}
