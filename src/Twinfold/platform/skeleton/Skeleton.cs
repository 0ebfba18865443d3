namespace Twinfold.Platform;

/// <summary>
/// A rig: named bones (child transforms found by path) and named skins. A skin is a set of parts
/// built onto bones; switching skin removes the parts of the old one and builds the new one.
/// </summary>
public sealed class Skeleton : Component
{
    /// <summary>Builds the parts of one skin: for each bone path, the objects hung under that bone.</summary>
    public delegate void SkinBuilder(Skeleton rig);

    readonly Dictionary<string, SkinBuilder> skins = new(StringComparer.Ordinal);
    readonly List<GameObject> parts = new();

    public string skinName { get; private set; } = "";

    public IReadOnlyList<GameObject> Parts => parts;

    public void AddSkin(string name, SkinBuilder build) => skins[name] = build;

    public bool HasSkin(string name) => skins.ContainsKey(name);

    public IEnumerable<string> SkinNames => skins.Keys;

    /// <summary>The bone at a path under the rig, or null.</summary>
    public Transform? Bone(string path) => transform.Find(path);

    /// <summary>Dresses the rig in a skin; an unknown name is logged and the current skin kept.</summary>
    public bool SetSkin(string name)
    {
        if (!skins.TryGetValue(name, out var build))
        {
            Log.Error("Rig '" + gameObject.name + "' has no skin \"" + name + "\"; keeping \"" + skinName + "\"");
            return false;
        }
        for (int i = 0; i < parts.Count; i++) GameObject.DestroyImmediate(parts[i]);
        parts.Clear();
        skinName = name;
        build(this);
        return true;
    }

    /// <summary>Hangs a part under a bone; the skin builders call this.</summary>
    public GameObject Attach(string bonePath, string partName)
    {
        var bone = Bone(bonePath) ?? throw new ArgumentException("rig '" + gameObject.name + "' has no bone \"" + bonePath + "\"");
        var go = new GameObject(partName, bone);
        parts.Add(go);
        return go;
    }
}
