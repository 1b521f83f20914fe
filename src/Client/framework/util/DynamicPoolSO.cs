using System.Numerics;
using Engine;

/// <summary>
/// Named pools of scene objects. A pool is made on its first request with that request's template and limit;
/// when all its objects are in use and the limit is reached, the object handed out longest ago is taken
/// over. Reset at every scene start, so pools never outlive a scene.
/// </summary>
public sealed class DynamicPoolSO
{
    public bool isInit;
    public Dictionary<string, DynamicPoolType<Component>> allPools = new(StringComparer.Ordinal);

    /// <summary>An object of the pool <paramref name="objectId"/>, shown, parked at the parking position.</summary>
    public T GetObjectFromPool<T>(string objectId, T t, SceneObject? parent, int countLimitation) where T : Component
    {
        if (!isInit) ResetState();
        if (!allPools.TryGetValue(objectId, out var pool))
        {
            pool = new DynamicPoolType<Component>(t, countLimitation);
            allPools[objectId] = pool;
        }
        var c = pool.GetFromPool(parent);
        return c as T ?? c.Object.GetComponent<T>() ?? throw new InvalidOperationException("pool " + objectId + " holds no " + typeof(T).Name);
    }

    public void ReturnObjectToPool<T>(string objectId, T t) where T : Component
    {
        if (t is null) return;
        if (allPools.TryGetValue(objectId, out var pool)) pool.ReturnObjectToPool(t);
    }

    public void ReturnAllObjectsToPool(string objectId)
    {
        if (allPools.TryGetValue(objectId, out var pool)) pool.ReturnAllObjectsToPool();
    }

    /// <summary>Drops every pool; the objects belong to the scene being left.</summary>
    public void ResetState()
    {
        isInit = true;
        allPools = new Dictionary<string, DynamicPoolType<Component>>(StringComparer.Ordinal);
    }
}

/// <summary>One pool: a template, the idle objects (oldest returned first) and the objects in use (oldest first).</summary>
public sealed class DynamicPoolType<T> where T : Component
{
    public static readonly Vector2 ParkingPosition = new(9999f, 9999f);

    private readonly T template;
    public readonly Queue<T> idlePool = new();
    public readonly List<T> inUsePool = new();
    public readonly int countLimitation;

    public DynamicPoolType(T template, int countLimitation)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        this.countLimitation = Math.Max(1, countLimitation);
    }

    public T Template => template;

    public T GetFromPool(SceneObject? parent)
    {
        T? item = null;
        while (item is null && idlePool.Count > 0)
        {
            var idle = idlePool.Dequeue();
            if (IsGone(idle)) continue;   // destroyed with its parent meanwhile
            idle.Object.SetParent(parent, keepWorldPosition: true);
            item = idle;
        }
        if (item is null)
        {
            inUsePool.RemoveAll(IsGone);
            if (inUsePool.Count < countLimitation)
            {
                var copy = SceneObject.Instantiate(template.Object, parent);
                item = FindCopy(copy);
            }
            else
            {
                item = inUsePool[0];
                inUsePool.RemoveAt(0);
            }
        }
        inUsePool.Add(item);
        item.Object.Transform.Position = ParkingPosition;
        item.Object.SetActive(true);
        return item;
    }

    public void ReturnObjectToPool(T t)
    {
        // Only an object in use goes back; a second return of the same object would hand it out twice.
        if (!inUsePool.Remove(t)) return;
        idlePool.Enqueue(t);
        if (IsGone(t)) return;
        t.Object.Transform.Position = ParkingPosition;
        t.Object.SetActive(false);
    }

    public void ReturnAllObjectsToPool()
    {
        for (int i = inUsePool.Count - 1; i >= 0; i--) ReturnObjectToPool(inUsePool[i]);
    }

    private T FindCopy(SceneObject copy)
    {
        // The copy's component in the same place as the template's.
        int index = 0;
        foreach (var c in template.Object.Components)
        {
            if (ReferenceEquals(c, template)) break;
            if (!c.IsDestroyed) index++;
        }
        var live = copy.Components.Where(c => !c.IsDestroyed).ToList();
        if (index < live.Count && live[index].GetType() == template.GetType()) return (T)live[index];
        foreach (var c in live) if (c.GetType() == template.GetType()) return (T)c;
        throw new InvalidOperationException("copy of " + template.Object.Name + " lacks its " + template.GetType().Name);
    }

    private static bool IsGone(T c) => c.IsDestroyed || c.Object.IsDestroyed;
}
