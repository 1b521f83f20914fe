namespace Client.Framework.Util.Localization;

/// <summary>
/// A component of which one instance runs. The first <see cref="Instance"/> request finds it in the loaded
/// scenes, or creates an object of its own that survives scene changes. After it is destroyed the type
/// gives no instance any more.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    protected static T? s_Instance;
    protected static bool s_IsDestroyed;
    private static bool s_Creating;

    protected MonoSingleton()
    {
        if (s_Creating && s_Instance is null) s_Instance = (T)this;
    }

    static MonoSingleton()
    {
        // A fresh engine (a new world) starts without an instance.
        EngineLoop.ResetHooks += () =>
        {
            s_Instance = null;
            s_IsDestroyed = false;
        };
    }

    /// <summary>True until the instance has been destroyed.</summary>
    public static bool IsLive => !s_IsDestroyed;

    public static T? Instance
    {
        get
        {
            if (s_IsDestroyed) return null;
            if (s_Instance is null || s_Instance.IsDestroyed)
            {
                s_Instance = SceneManager.PersistentScene.FindComponent<T>() ?? SceneManager.ActiveScene?.FindComponent<T>();
                if (s_Instance is not null && s_Instance.IsDestroyed) s_Instance = null;
            }
            if (s_Instance is null)
            {
                var holder = new SceneObject(typeof(T).Name);
                holder.DontDestroyOnLoad();
                // The new component claims the instance in its constructor, before it wakes, so that its
                // start can already reach it.
                s_Creating = true;
                try { holder.AddComponent<T>(); }
                finally { s_Creating = false; }
            }
            return s_Instance;
        }
    }

    /// <summary>The destroy hook: forgets the instance and marks the type destroyed.</summary>
    protected override void OnDestroy()
    {
        if (s_Instance == this || s_Instance is null)
        {
            s_Instance = null;
            s_IsDestroyed = true;
        }
    }
}
