namespace Twinfold.App;

/// <summary>
/// Work done while the loading bar fills: each registered task is one step of the home scene's
/// preparation (sounds to synthesise, tables to read). A failing task is logged and skipped.
/// </summary>
public static class Preloader
{
    static readonly List<(string name, Action work)> tasks = new();
    static bool done;

    public static void Add(string name, Action work) => tasks.Add((name, work));

    /// <summary>The preparation steps, each yielding the share of work done so far; runs once per process.</summary>
    public static IEnumerable<float> Steps()
    {
        if (done || tasks.Count == 0)
        {
            yield return 1f;
            yield break;
        }
        for (int i = 0; i < tasks.Count; i++)
        {
            try
            {
                tasks[i].work();
            }
            catch (Exception e)
            {
                Platform.Log.Error("Preparing \"" + tasks[i].name + "\" failed: " + e.Message);
            }
            yield return (i + 1f) / tasks.Count;
        }
        done = true;
    }

    internal static void Reset()
    {
        tasks.Clear();
        done = false;
    }
}
