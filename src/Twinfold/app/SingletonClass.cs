namespace Twinfold.App;

/// <summary>A plain singleton made by its parameterless constructor the first time it is touched.</summary>
public abstract class SingletonClass<T> where T : SingletonClass<T>, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();

    /// <summary>Forgets the instance (tests).</summary>
    internal static void ResetInstance() => instance = null;
}
