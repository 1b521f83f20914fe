namespace Client.Framework.Models.Collections;

/// <summary>
/// A catalogue of server records keyed by id, with the array as received and an initialised flag.
/// Lives for the whole process; a reset clears only the flag, so the old contents stay readable.
/// </summary>
public class IModelCollection<T> where T : Model
{
    public Dictionary<long, T> collection = new();
    public T[] array = System.Array.Empty<T>();
    public bool isInit;

    /// <summary>
    /// Replaces the whole content with <paramref name="arr"/>. Null entries are left out; of two
    /// records with the same id the later one is kept in the map.
    /// </summary>
    public virtual void InitCollection(T[] arr)
    {
        isInit = true;
        arr ??= System.Array.Empty<T>();
        if (System.Array.IndexOf(arr, null) >= 0) arr = arr.Where(x => x != null).ToArray();
        array = arr;
        var map = new Dictionary<long, T>(arr.Length);
        foreach (var item in arr) map[item.id] = item;
        collection = map;
    }

    /// <summary>The record with that id, or null.</summary>
    public T? Get(int id) => collection.TryGetValue(id, out var item) ? item : null;

    public T[] Array => array;

    public void ResetState() => isInit = false;
}
