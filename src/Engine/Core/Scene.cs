using System.Numerics;

namespace Engine.Core;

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
