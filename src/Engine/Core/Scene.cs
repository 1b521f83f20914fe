using System.Numerics;

namespace Engine;

/// <summary>A scene: an ordered list of root objects. Its first root is the UI canvas (1920x1080).</summary>
public sealed class Scene
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, bool live)
    {
        Name = name;
        IsLive = live;
        var prev = SceneManager.CreationSceneOverride;
        SceneManager.CreationSceneOverride = this;
        try
        {
            Canvas = new SceneObject("Canvas");
            Canvas.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(ReferenceWidth, ReferenceHeight));
        }
        finally { SceneManager.CreationSceneOverride = prev; }
    }

    public string Name { get; }
    /// <summary>False while the scene is being built; its components wake when it goes live.</summary>
    public bool IsLive { get; internal set; }
    public SceneObject Canvas { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    /// <summary>Whatever the builder wants to hand to the rest of the program (the scene's main objects).</summary>
    public object? Tag { get; set; }

    internal List<SceneObject> RootList => _roots;
    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var r in _roots)
            if (r.Name == parts[0]) return parts.Length == 1 ? r : r.Find(parts[1]);
        return null;
    }

    /// <summary>First component of a type anywhere in the scene (inactive objects included).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive: true);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots) list.AddRange(r.GetComponentsInChildren<T>(includeInactive: true));
        return list;
    }

    internal void GoLive()
    {
        IsLive = true;
        // Snapshot: objects created by Awake/OnEnable are activated by their own constructor.
        var roots = _roots.ToArray();
        foreach (var r in roots) World.RefreshActive(r);
    }
}

/// <summary>Creates the objects of one scene in a declared order and wires them.</summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build(Scene scene);
}

/// <summary>An asynchronous scene load.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) { SceneName = name; }
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public event Action? Completed;
    internal Scene? Built;
    internal int Stage;
    internal void RaiseCompleted() => Completed?.Invoke();
}

public static class SceneManager
{
    private static readonly Dictionary<string, ISceneBuilder> s_builders = new(StringComparer.Ordinal);
    private static Scene? s_active;
    private static Scene? s_persistent;
    private static SceneLoad? s_pending;

    internal static Scene? CreationSceneOverride;

    /// <summary>Raised after a new scene has gone live.</summary>
    public static event Action<Scene>? SceneLoaded;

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
        try { builder.Build(scene); }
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
    }
}
