namespace Client.Framework.Util;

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
