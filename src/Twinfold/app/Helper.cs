using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Small shared operations. The delayed actions return timed sequences that the calling component
/// starts with StartSequence (and may stop); a stopped sequence never runs its action.
/// </summary>
public static class Helper
{
    // the source used while no game runs
    static Random detachedRandom = new();

    /// <summary>
    /// The random source of shuffles and picks: the running game's own (<see cref="Engine.random"/>),
    /// so a seed a test gives lasts as long as its game and no longer.
    /// </summary>
    public static Random random
    {
        get => Engine.Current?.random ?? detachedRandom;
        set
        {
            var e = Engine.Current;
            if (e != null) e.random = value;
            else detachedRandom = value;
        }
    }

    // ---- delayed actions ----

    /// <summary>Runs the action after seconds of scaled game time (standing still while paused).</summary>
    public static IEnumerator<object?> StartAction(Action? action, float time)
    {
        yield return Wait.Seconds(time);
        action?.Invoke();
    }

    /// <summary>Runs the action after seconds of real time, paused or not.</summary>
    public static IEnumerator<object?> StartActionRealTime(Action? action, float time)
    {
        yield return Wait.RealSeconds(time);
        action?.Invoke();
    }

    /// <summary>Runs the action once the condition holds, tested once per frame.</summary>
    public static IEnumerator<object?> StartAction(Action? action, Func<bool> condition)
    {
        yield return Wait.Until(condition);
        action?.Invoke();
    }

    /// <summary>Every <paramref name="time"/> real seconds: stops (running actionStop) once conditionStop holds, else runs the action.</summary>
    public static IEnumerator<object?> StartThread(Action? action, Func<bool> conditionStop, Action? actionStop, float time)
    {
        while (true)
        {
            yield return Wait.RealSeconds(time);
            if (conditionStop())
            {
                actionStop?.Invoke();
                yield break;
            }
            action?.Invoke();
        }
    }

    /// <summary>Every 0.02 s of scaled time runs the action, until timeToStop − 1 seconds have passed.</summary>
    public static IEnumerator<object?> StartThread(Action? action, float timeToStop, Action? actionStop)
    {
        float timer = 0f;
        while (true)
        {
            yield return Wait.Seconds(0.02f);
            timer += 0.02f;
            if (timer >= timeToStop - 1f)
            {
                actionStop?.Invoke();
                yield break;
            }
            action?.Invoke();
        }
    }

    /// <summary>Kept for callers that once scheduled without sequences; it does nothing.</summary>
    public static void StartActionNotUseCorutines(Action? action, float time)
    {
    }

    // ---- shuffles ----

    /// <summary>Shuffles in place: count times, two positions drawn uniformly are swapped.</summary>
    public static List<T> DisruptiveList<T>(List<T> list)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int a = random.Next(n);
            int b = random.Next(n);
            (list[a], list[b]) = (list[b], list[a]);
        }
        return list;
    }

    public static List<object> DisruptiveListObject(List<object> list) => DisruptiveList(list);

    public static List<int> DisruptiveListSelf(List<int> list) => DisruptiveList(list);

    // ---- numbers and picks ----

    /// <summary>The number truncated towards zero to the given decimal places.</summary>
    public static float DecimalRounding(float num, int round)
    {
        double factor = Math.Pow(10, round);
        return (float)(Math.Truncate(num * factor) / factor);
    }

    /// <summary>Selection sort in place by compare (negative: first before second).</summary>
    public static List<T> SelectionSortList<T>(List<T> list, Comparison<T> compare)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int min = i;
            for (int j = i + 1; j < list.Count; j++)
                if (compare(list[j], list[min]) < 0) min = j;
            if (min != i) (list[i], list[min]) = (list[min], list[i]);
        }
        return list;
    }

    /// <summary>
    /// A value from first (inclusive) to last (exclusive) that is not in diff and not negative.
    /// Gives -1 when no such value exists, where an endless draw would hang the game.
    /// </summary>
    public static int RandomCustom(int first, int last, List<int> diff)
    {
        bool any = false;
        for (int v = Math.Max(first, 0); v < last; v++)
        {
            if (!diff.Contains(v)) { any = true; break; }
        }
        if (!any) return -1;
        while (true)
        {
            int v = random.Next(first, last);
            if (v >= 0 && !diff.Contains(v)) return v;
        }
    }

    /// <summary>The first value of a shuffled copy of diff other than oldValue, or oldValue when none.</summary>
    public static int RandomUnduplicated(int oldValue, List<int> diff)
    {
        var copy = DisruptiveList(new List<int>(diff));
        foreach (int v in copy)
            if (v != oldValue) return v;
        return oldValue;
    }

    /// <summary>The first value of a shuffled copy of diff not in oldValues, or 0 when none.</summary>
    public static int RandomUnduplicated(List<int> diff, List<int> oldValues)
    {
        var copy = DisruptiveList(new List<int>(diff));
        foreach (int v in copy)
            if (!oldValues.Contains(v)) return v;
        return 0;
    }

    // ---- 2D directions ----

    /// <summary>The point at a distance from an origin along a direction.</summary>
    public static Vector2 GetPointDistanceFromObject(float distance, Vector2 direction, Vector2 origin)
    {
        if (direction.LengthSquared() < 1e-12f) return origin;
        return origin + Vector2.Normalize(direction) * distance;
    }

    /// <summary>The unit direction at an angle in degrees (0 is right, counter-clockwise).</summary>
    public static Vector2 GetDirectionFromAngle(float angle)
    {
        float r = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>A direction turned by an angle in degrees.</summary>
    public static Vector2 GetDirectionFromAngle(Vector2 direction, float angle)
    {
        float r = angle * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(direction.X * c - direction.Y * s, direction.X * s + direction.Y * c);
    }

    /// <summary>The shorter turning sense from one rotation to another: 1 counter-clockwise, -1 clockwise, 0 none.</summary>
    public static int GetRotateDirection(float fromDegrees, float toDegrees)
    {
        float d = DeltaAngle(fromDegrees, toDegrees);
        return d > 0 ? 1 : d < 0 ? -1 : 0;
    }

    /// <summary>Turns an object about the screen axis to face a direction (the direction's angle plus 90 degrees).</summary>
    public static void LookAtToDirection(Transform t, Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        t.rotation = AngleOf(direction) + 90f;
    }

    /// <summary>As LookAtToDirection, turning at most degreesPerSecond × deltaTime this frame.</summary>
    public static void LookAtToDirectionAngleDetal(Transform t, Vector2 direction, float degreesPerSecond)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        t.rotation = TurnTowards(t.rotation, AngleOf(direction) + 90f, degreesPerSecond * Time.deltaTime);
    }

    public static void LookAtToPosition(Transform t, Vector2 position) => LookAtToDirection(t, position - t.position);

    public static void LookAtToPositionAngleDetal(Transform t, Vector2 position, float degreesPerSecond)
        => LookAtToDirectionAngleDetal(t, position - t.position, degreesPerSecond);

    /// <summary>Turns a transform's local rotation to a target by the shorter way over a duration.</summary>
    public static Tween DOLocalRotateQuaternion(Transform t, float degrees, float duration)
    {
        float from = t.localRotation;
        float to = from + DeltaAngle(from, degrees);
        return Tweens.To(() => t.localRotation, v => t.localRotation = v, to, duration).SetTarget(t);
    }

    static float AngleOf(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    static float TurnTowards(float from, float to, float maxStep)
    {
        float d = DeltaAngle(from, to);
        if (MathF.Abs(d) <= maxStep) return from + d;
        return from + MathF.Sign(d) * maxStep;
    }

    // ---- row layout ----

    /// <summary>Row sizes for laying out numCount items in rows of at most MaxERow, fullest rows first.</summary>
    public static List<int> SetPos(int numCount, int MaxERow)
    {
        var rows = new List<int>();
        if (numCount <= 0 || MaxERow <= 0) return rows;
        int left = numCount;
        while (left > 0)
        {
            int n = Math.Min(MaxERow, left);
            rows.Add(n);
            left -= n;
        }
        return rows;
    }

    /// <summary>Row sizes balanced so that no two rows differ by more than one item.</summary>
    public static List<int> PosHandle(int numCount, int MaxERow)
    {
        var rows = new List<int>();
        if (numCount <= 0 || MaxERow <= 0) return rows;
        int rowCount = (numCount + MaxERow - 1) / MaxERow;
        int baseSize = numCount / rowCount, extra = numCount % rowCount;
        for (int i = 0; i < rowCount; i++) rows.Add(baseSize + (i < extra ? 1 : 0));
        return rows;
    }
}
