namespace Twinfold.App;

/// <summary>
/// Work done while the loading bar fills: each registered task is one step of the home scene's
/// preparation (sounds to synthesise, tables to read). A failing task is logged and skipped.
/// </summary>
public static class Preloader
{
    static readonly List<(string name, Func<IEnumerable<float>> work)> tasks = new();
    static bool done;

    public static void Add(string name, Action work) => tasks.Add((name, () => Once(work)));

    /// <summary>A task done over several frames, yielding its own progress from 0 to 1.</summary>
    public static void Add(string name, Func<IEnumerable<float>> work) => tasks.Add((name, work));

    static IEnumerable<float> Once(Action work)
    {
        work();
        yield return 1f;
    }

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
            IEnumerator<float>? steps = null;
            try
            {
                steps = tasks[i].work().GetEnumerator();
            }
            catch (Exception e)
            {
                Platform.Log.Error("Preparing \"" + tasks[i].name + "\" failed: " + e.Message);
            }
            while (steps != null)
            {
                float part;
                try
                {
                    if (!steps.MoveNext()) break;
                    part = Math.Clamp(steps.Current, 0f, 1f);
                }
                catch (Exception e)
                {
                    Platform.Log.Error("Preparing \"" + tasks[i].name + "\" failed: " + e.Message);
                    break;
                }
                yield return (i + part) / tasks.Count;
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
