using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Base of scene controllers: one Instance per type. A second instance destroys itself at once.
/// Scene controllers switch m_SurviveSceneLoads off so that the next scene adopts its own.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    public bool m_SurviveSceneLoads = true;

    protected internal override void Awake()
    {
        if (Instance == null)
        {
            Instance = (T)this;
            if (transform.parent == null && m_SurviveSceneLoads) GameObject.DontDestroyOnLoad(gameObject);
            OnAwake();
        }
        else if (Instance != this)
        {
            GameObject.DestroyImmediate(gameObject);
        }
    }

    protected virtual void OnAwake()
    {
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
