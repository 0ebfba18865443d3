using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Queries of the current scene's physics world and the game-wide physics settings (gravity, which
/// layers collide, whether queries see triggers). The settings outlive scene changes.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    static readonly int[] collisionMasks = CreateMasks();

    /// <summary>Acceleration of every dynamic body, scaled by its gravity scale.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether ray casts, box casts and overlaps report triggers (off: the ground tests never stand on water).</summary>
    public static bool queriesHitTriggers { get; set; }

    /// <summary>Whether a cast that starts inside a collider reports it at distance 0.</summary>
    public static bool queriesStartInColliders { get; set; } = true;

    static int[] CreateMasks()
    {
        var m = new int[LayerMask.LayerCount];
        Array.Fill(m, -1);
        return m;
    }

    static PhysicsWorld2D? World => Engine.Current?.physics;

    /// <summary>Puts every setting back to its default (gravity, triggers, the collision matrix).</summary>
    public static void ResetSettings()
    {
        gravity = DefaultGravity;
        queriesHitTriggers = false;
        queriesStartInColliders = true;
        Array.Fill(collisionMasks, -1);
        World?.RefreshFilters();
    }

    // ---- layer collision matrix ----

    /// <summary>Makes objects of two layers pass through each other (or collide again), triggers included.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= LayerMask.LayerCount || (uint)layer2 >= LayerMask.LayerCount)
        {
            Log.Error("IgnoreLayerCollision: layer out of range (" + layer1 + ", " + layer2 + "); ignored");
            return;
        }
        if (ignore)
        {
            collisionMasks[layer1] &= ~(1 << layer2);
            collisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            collisionMasks[layer1] |= 1 << layer2;
            collisionMasks[layer2] |= 1 << layer1;
        }
        World?.RefreshFilters();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if ((uint)layer1 >= LayerMask.LayerCount || (uint)layer2 >= LayerMask.LayerCount) return false;
        return (collisionMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The layers that objects on <paramref name="layer"/> collide with.</summary>
    public static int GetLayerCollisionMask(int layer) => (uint)layer < LayerMask.LayerCount ? collisionMasks[layer] : 0;

    // ---- ray casts ----

    /// <summary>The nearest collider on the ray within <paramref name="distance"/>; false when there is none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null || w.CastRay(origin, direction, distance, layerMask, false) == 0) return default;
        return w.Hits[0];
    }

    /// <summary>Every collider on the ray within <paramref name="distance"/>, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null) return Array.Empty<RaycastHit2D>();
        int n = w.CastRay(origin, direction, distance, layerMask, true);
        if (n == 0) return Array.Empty<RaycastHit2D>();
        var result = new RaycastHit2D[n];
        w.Hits.CopyTo(result);
        return result;
    }

    /// <summary>The nearest hits on the ray, nearest first, written into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null || results == null || results.Length == 0) return 0;
        int n = Math.Min(w.CastRay(origin, direction, distance, layerMask, true), results.Length);
        for (int i = 0; i < n; i++) results[i] = w.Hits[i];
        return n;
    }

    // ---- box casts and overlaps ----

    /// <summary>
    /// Sweeps a box of <paramref name="size"/> centred at <paramref name="origin"/>, turned by
    /// <paramref name="angle"/> degrees, along <paramref name="direction"/>; the nearest collider it meets.
    /// </summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World?.CastBox(origin, size, angle, direction, distance, layerMask) ?? default;

    /// <summary>A collider overlapping the box, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
        => World?.OverlapBox(point, size, angle, layerMask, null);

    /// <summary>Every collider overlapping the box.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        World?.OverlapBox(point, size, angle, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Colliders overlapping the box, written into <paramref name="results"/> (cleared first); returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null || results == null)
        {
            results?.Clear();
            return 0;
        }
        w.OverlapBox(point, size, angle, layerMask, results);
        return results.Count;
    }

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => World?.OverlapPoint(point, layerMask);

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public static Vector2 ClosestPoint(Vector2 position, Collider2D collider)
    {
        if (collider == null || !collider.IsAlive) return position;
        return collider.ClosestPoint(position);
    }
}
