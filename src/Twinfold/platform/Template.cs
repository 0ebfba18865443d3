namespace Twinfold.Platform;

/// <summary>
/// A template (a prefab): code that builds a tree of objects. Instantiating it builds the tree and
/// runs the creation hooks of its components once all fields are wired.
/// </summary>
public sealed class Template
{
    readonly Func<Transform?, GameObject> build;

    public string path { get; }

    public Template(string path, Func<Transform?, GameObject> build)
    {
        this.path = path;
        this.build = build;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        Engine.Current?.FlushCreated();
        return go;
    }

    public GameObject Instantiate(System.Numerics.Vector2 position, Transform? parent = null)
    {
        var go = build(parent);
        if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        go.transform.position = position;
        Engine.Current?.FlushCreated();
        return go;
    }
}
