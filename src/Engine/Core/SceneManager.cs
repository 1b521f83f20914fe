namespace Engine.Core;

public static class SceneManager
{
    private static readonly Dictionary<string, ISceneBuilder> s_builders = new(StringComparer.Ordinal);
    private static Scene? s_active;
    private static Scene? s_persistent;
    private static SceneLoad? s_pending;

    internal static Scene? CreationSceneOverride;

    /// <summary>Raised after a new scene has gone live.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised when a builder has built a scene, before it goes live: the last step of the build (a failure there fails
    /// the build).
    /// </summary>
    public static event Action<Scene>? SceneBuilt;

    public static Scene? ActiveScene => s_active;

    public static Scene PersistentScene => s_persistent ??= new Scene("Persistent", live: true);

    /// <summary>Where objects created without a parent go.</summary>
    internal static Scene CreationScene => CreationSceneOverride ?? s_active ?? (s_active = new Scene("Untitled", live: true));

    public static SceneLoad? PendingLoad => s_pending;

    public static void Register(ISceneBuilder builder) => s_builders[builder.SceneName] = builder;
    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    /// <summary>
    /// Starts loading a registered scene. The new scene is built on the next frame and swapped in at the start
    /// of the frame after that. A second request replaces one that has not been swapped in yet.
    /// </summary>
    public static SceneLoad LoadSceneAsync(string name)
    {
        var op = new SceneLoad(name);
        if (!s_builders.ContainsKey(name))
        {
            Log.Error("scene not registered: " + name);
            op.IsDone = true;
            return op;
        }
        s_pending = op;
        return op;
    }

    /// <summary>Builds and swaps in a scene right away (tests, first scene).</summary>
    public static Scene LoadSceneNow(ISceneBuilder builder)
    {
        Register(builder);
        var op = new SceneLoad(builder.SceneName);
        Build(op);
        Swap(op);
        return s_active!;
    }

    /// <summary>Advances a pending load; called by the loop at the start of each frame.</summary>
    internal static void Pump()
    {
        var op = s_pending;
        if (op is null) return;
        if (op.Stage == 0)
        {
            Build(op);
            op.Stage = 1;
            return;
        }
        s_pending = null;
        Swap(op);
    }

    private static void Build(SceneLoad op)
    {
        var builder = s_builders[op.SceneName];
        var scene = new Scene(op.SceneName, live: false);
        var prev = CreationSceneOverride;
        CreationSceneOverride = scene;
        try
        {
            builder.Build(scene);
            SceneBuilt?.Invoke(scene);
        }
        catch (Exception e) { Log.Error("building scene " + op.SceneName + " failed: " + e.GetType().Name + ": " + e.Message); }
        finally { CreationSceneOverride = prev; }
        op.Built = scene;
        op.Progress = 0.9f;
    }

    private static void Swap(SceneLoad op)
    {
        var old = s_active;
        if (old is not null)
        {
            var roots = old.RootList.ToArray();
            // Disable everything first, then destroy.
            old.IsLive = false;
            foreach (var r in roots) World.RefreshActive(r);
            foreach (var r in roots) World.DestroyNow(r);
        }
        s_active = op.Built!;
        s_active.GoLive();
        op.Progress = 1f;
        op.IsDone = true;
        try { op.RaiseCompleted(); } catch (Exception e) { Log.Error("scene load callback failed: " + e.Message); }
        try { SceneLoaded?.Invoke(s_active); } catch (Exception e) { Log.Error("scene loaded handler failed: " + e.Message); }
    }

    internal static void Reset()
    {
        s_builders.Clear();
        s_active = null;
        s_persistent = null;
        s_pending = null;
        CreationSceneOverride = null;
        SceneLoaded = null;
        SceneBuilt = null;
    }
}
