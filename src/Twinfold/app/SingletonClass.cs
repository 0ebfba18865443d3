namespace Twinfold.App;

/// <summary>A plain (non-component) singleton, created by its parameterless constructor on first use.</summary>
public abstract class SingletonClass<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}
