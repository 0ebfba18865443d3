using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Reuses instances of templates: spawned objects come back active from a free list,
/// recycled ones are deactivated and kept. The pool survives scene loads, its objects do not:
/// instances destroyed with their scene simply drop out of the free lists. Each running game keeps
/// its own free lists, so an instance never comes back in another game.
/// </summary>
public static class ObjectPool
{
    sealed class PoolTag : Component
    {
        public Template? template;
    }

    static Dictionary<Template, Stack<GameObject>> Free => Engine.CurrentLocal<PoolShelf>().free;

    public static GameObject Spawn(Template template, Vector2 position, Transform? parent = null)
    {
        if (Free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                if (go.IsDestroyed) continue;
                if (go.transform.parent != parent) go.transform.SetParent(parent, false);
                go.transform.position = position;
                go.SetActive(true);
                return go;
            }
        }
        var made = template.Instantiate(position, parent);
        made.AddComponent<PoolTag>().template = template;
        return made;
    }

    public static GameObject Spawn(Template template, Transform? parent = null) => Spawn(template, parent?.position ?? Vector2.Zero, parent);

    /// <summary>Returns an instance to its pool; objects that did not come from a pool are destroyed.</summary>
    public static void Recycle(GameObject go)
    {
        if (go.IsDestroyed) return;
        var tag = go.GetComponent<PoolTag>();
        if (tag?.template == null)
        {
            GameObject.Destroy(go);
            return;
        }
        go.SetActive(false);
        var free = go.engine.Local<PoolShelf>().free;
        if (!free.TryGetValue(tag.template, out var stack)) free[tag.template] = stack = new Stack<GameObject>();
        if (!stack.Contains(go)) stack.Push(go);
    }

    /// <summary>
    /// Adds <paramref name="count"/> instances to the free list now, while a level is built, so that
    /// the ones play asks for later come from the list instead of being made mid-play. Each owner
    /// adds what it may need at once (three arrows of a launcher in flight together); the instances
    /// go with the scene like every other.
    /// </summary>
    public static void Preload(Template template, int count)
    {
        var free = Free;
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var made = template.Instantiate(Vector2.Zero, null);
            made.AddComponent<PoolTag>().template = template;
            made.SetActive(false);
            stack.Push(made);
        }
    }

    public static bool IsPooled(GameObject go) => go.GetComponent<PoolTag>() != null;

    internal static void Clear() => Free.Clear();
}
