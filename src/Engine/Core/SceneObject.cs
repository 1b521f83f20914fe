/*
 * Models one node of the scene tree: its transform, its ordered children and its components. Its
 * cached active state combines its own flag, its destroyed mark, the scene's IsLive and the
 * parent's cached state. A change of flag, parent or scene therefore ends in World.RefreshActive,
 * which updates the subtree and runs the component callbacks. Destroy queues the object in World,
 * whose tear-down later calls back into DetachFromParent and MarkDestroyed.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>A named node of the scene tree carrying components. Sibling order is draw order.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    /// <summary>
    /// Result of the last ComputeActive; RefreshActive compares against it to detect a change, so
    /// writing it elsewhere can suppress enable or disable callbacks.
    /// </summary>
    internal bool ActiveCached;
    /// <summary>
    /// Set by World.QueueDestroy so that a repeated Destroy adds no second queue entry.
    /// </summary>
    internal bool DestroyQueued;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the scene being built or shown.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Scene = parent.Scene;
            Parent = parent;
            parent._children.Add(this);
            // The rect flag is taken over here at construction; SetParent does not do this.
            if (parent.Transform.IsRect) Transform.IsRect = true;
        }
        else
        {
            Scene = SceneManager.CreationScene;
            Scene.AddRoot(this);
        }
        // Needs Scene and Parent set first. A plain assignment is enough because there are no
        // components or children to notify yet.
        ActiveCached = ComputeActive();
    }

    /// <summary>Creates a UI object whose rect stretches over its parent.</summary>
    public static SceneObject CreateUI(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Stretch();
        return o;
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public Scene Scene { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }
    /// <summary>Free-form tag for lookups by the client.</summary>
    public string? Tag { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveCached;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        World.RefreshActive(this);
    }

    /// <summary>
    /// Reads the parent's cached value, so a parent must be refreshed before its children.
    /// </summary>
    internal bool ComputeActive() =>
        _activeSelf && !IsDestroyed && Scene.IsLive && (Parent is null || Parent.ActiveCached);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException(type.Name + " is not a component");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    /// <summary>
    /// The owner and callback flags are set before activation because Awake and OnEnable can run
    /// inside this call. On an inactive object they wait for a later RefreshActive.
    /// </summary>
    internal void Attach(Component c)
    {
        c.Object = this;
        c.Callbacks = World.CallbacksOf(c.GetType());
        _components.Add(c);
        if (ActiveCached) World.ActivateComponent(c);
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // The out value is null when the method returns false, despite its non-nullable type.
        component = c!;
        return c is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Objects in a scene that is not live compute as inactive, so the filter is skipped there;
        // otherwise the search would find nothing.
        if (!includeInactive && !ActiveCached && Scene.IsLive) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var ch in _children)
        {
            var r = ch.GetComponentInChildren<T>(includeInactive);
            if (r is not null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>
    /// Fills one shared list in pre-order: an object's own components, then each child's subtree.
    /// An inactive object cuts off its whole branch.
    /// </summary>
    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveCached && o.Scene.IsLive) return;
        foreach (var c in o._components) if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var ch in o._children) Collect(ch, list, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself and does not check active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- hierarchy ----

    /// <summary>Index among the siblings (or the scene roots).</summary>
    public int SiblingIndex => Parent is null ? Scene.IndexOfRoot(this) : Parent._children.IndexOf(this);

    /// <summary>
    /// Moves the object among its siblings. A negative index counts from the end: -1 is the last place,
    /// -2 the one before it. Out-of-range indexes are clamped.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? Scene.RootList : Parent._children;
        int cur = list.IndexOf(this);
        if (cur < 0) return;
        list.RemoveAt(cur);
        // Count is already one lower after the removal. With four siblings, -1 gives 3 + 1 - 1 =
        // 3, the end, and -2 gives 2; -9 gives -5, which is clamped to 0.
        if (index < 0) index = list.Count + 1 + index;
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(-1);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents the object; by default its world position stays where it is.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent before anything is changed, so a rejected move leaves the
        // tree intact.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object under itself");
        // These getters walk the Parent chain, so they must be read before the links change.
        Vector2 world = Transform.Position;
        float worldRot = Transform.Rotation;
        Vector2 worldScale = Transform.LossyScale;

        if (Parent is not null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) SetSceneRecursive(parent.Scene);
        }
        else Scene.AddRoot(this);

        // The setters convert world values through the new parent. A world scale of 2 under a
        // parent scale of 4 becomes 0.5 locally; a zero parent axis gives 0 instead of a division
        // by zero.
        if (keepWorldPosition)
        {
            Transform.Position = world;
            Transform.Rotation = worldRot;
            var ps = parent?.Transform.LossyScale ?? Vector2.One;
            Transform.LocalScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
        }
        World.RefreshActive(this);
    }

    /// <summary>
    /// Rewrites the scene reference alone; the caller must refresh the active state afterwards.
    /// </summary>
    internal void SetSceneRecursive(Scene s)
    {
        Scene = s;
        foreach (var c in _children) c.SetSceneRecursive(s);
    }

    /// <summary>Finds a descendant by a '/'-separated path of names.</summary>
    public SceneObject? Find(string path)
    {
        // An empty path returns this object itself.
        var cur = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            // Takes the first child with the name and does not backtrack: for "a/b" with two
            // children named a, the result is null if just the second one has a b.
            foreach (var c in cur._children) if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Finds the first descendant with this name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var r = c.FindDeep(name);
            if (r is not null) return r;
        }
        return null;
    }

    /// <summary>Keeps this root object alive across scene changes.</summary>
    public void DontDestroyOnLoad()
    {
        // Makes the object a root of its current scene first, so that it can be removed from that
        // root list.
        if (Parent is not null) SetParent(null);
        // Must come before the scene is replaced, since Scene decides which root list is edited.
        Scene.RemoveRoot(this);
        SetSceneRecursive(SceneManager.PersistentScene);
        Scene.AddRoot(this);
        World.RefreshActive(this);
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy() => World.QueueDestroy(this);

    /// <summary>
    /// Called after the tear-down callbacks; from then on ComputeActive yields false for the whole
    /// subtree.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _children) c.MarkDestroyed();
    }

    /// <summary>
    /// Edits the sibling list and leaves the Parent reference as it was.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    /// <summary>
    /// Hands out the list itself, so World's index loops see children added by callbacks.
    /// </summary>
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>Copies a template object and its subtree; references inside the subtree point to the copies.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        Cloner.Clone(template, parent);

    public override string ToString() => Name;
}
