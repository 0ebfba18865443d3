namespace Twinfold.Platform;

/// <summary>
/// Templates by resource path ("UI/PauseBox", "Levels/Level_12") and the data files under assets/.
/// Templates register themselves at start-up; an unknown path gives null and one log line.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    static readonly List<Func<string, Template?>> resolvers = new();
    static string? assetsRoot;

    /// <summary>Folder that holds the game's data files (levels, tables); defaults to assets/ beside the program.</summary>
    public static string AssetsRoot
    {
        get => assetsRoot ??= FindAssets();
        set => assetsRoot = value;
    }

    static string FindAssets()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Twinfold.slnx"))) return candidate;
        }
        return beside;
    }

    public static void Register(string path, Func<Transform?, GameObject> build) => templates[path] = new Template(path, build);

    public static void Register(Template template) => templates[template.path] = template;

    /// <summary>Adds a resolver for a family of paths (levels read from data files).</summary>
    public static void AddResolver(Func<string, Template?> resolver) => resolvers.Add(resolver);

    public static bool Has(string path) => templates.ContainsKey(path);

    /// <summary>Forgets one template (tests that stand in their own levels for a while).</summary>
    internal static bool Unregister(string path) => templates.Remove(path);

    /// <summary>The template under a path, or null with a log line naming the path.</summary>
    public static Template? Load(string path)
    {
        if (templates.TryGetValue(path, out var t)) return t;
        for (int i = 0; i < resolvers.Count; i++)
        {
            var r = resolvers[i](path);
            if (r != null) return r;
        }
        Log.Error("Resource not found: \"" + path + "\"");
        return null;
    }

    /// <summary>The text of a data file under assets/ (relative path, any extension), or null with a log line.</summary>
    public static string? LoadText(string relativePath)
    {
        string full = ResolveAssetPath(relativePath);
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Resource file cannot be read: \"" + relativePath + "\" (" + e.Message + ")");
            return null;
        }
    }

    public static string ResolveAssetPath(string relativePath)
    {
        if (relativePath.Contains("..", StringComparison.Ordinal)) throw new ArgumentException("resource paths stay inside the assets folder: " + relativePath);
        return Path.Combine(AssetsRoot, relativePath.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>Forgets every registration (tests).</summary>
    internal static void Clear()
    {
        templates.Clear();
        resolvers.Clear();
    }
}
