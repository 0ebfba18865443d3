using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Desktop;

/// <summary>
/// The --level-file option: a level read from any file stands in for level N for this run (the
/// benchmark levels live outside the campaign and are played this way).
/// </summary>
static class LevelFile
{
    /// <summary>Reads and checks the file and puts it in place of level <paramref name="number"/>; false (logged) when it is broken.</summary>
    public static bool Use(string file, int number)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The level file " + file + " cannot be read: " + e.Message);
            return false;
        }
        var result = LevelLoader.Parse(Path.GetFileName(file), text, CoinShapeLoader.Load);
        if (!result.Ok || result.level == null)
        {
            Log.Error("The level file " + file + " cannot be played: " + string.Join("; ", result.errors));
            return false;
        }
        var data = result.level;
        Resources.Register(new Template(LevelLoader.ResourcePrefix + number, parent => LevelBuilder.Build(data, parent)));
        Log.Info("Level " + number + " is played from " + Path.GetFullPath(file));
        return true;
    }
}
