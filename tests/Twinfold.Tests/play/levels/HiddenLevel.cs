using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// For as long as it lives the game reads its data from a copy of assets/ without one level's file
/// (its solution stays), so a test can stand on a number that is not made yet even once every level
/// of the campaign is on disk.
/// </summary>
public sealed class HiddenLevel : IDisposable
{
    readonly string previous;
    readonly string copy;

    public HiddenLevel(int number)
    {
        previous = Resources.AssetsRoot;
        copy = Path.Combine(Path.GetTempPath(), "twinfold-hidden-" + Guid.NewGuid().ToString("N"));
        string hidden = Path.GetFullPath(Resources.ResolveAssetPath(LevelLoader.AssetPath(number)));
        foreach (string file in Directory.EnumerateFiles(previous, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFullPath(file) == hidden) continue;
            string to = Path.Combine(copy, Path.GetRelativePath(previous, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        Resources.AssetsRoot = copy;
        Assert.False(LevelLoader.FileExists(number));
    }

    public void Dispose()
    {
        Resources.AssetsRoot = previous;
        Directory.Delete(copy, true);
    }
}
