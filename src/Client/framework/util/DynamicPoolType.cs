/*
 * Hands out copies of a template component and takes them back for reuse. A request is served
 * first from the idle queue, then by a new copy while fewer than the limit are in use, and last by
 * taking over the object handed out longest ago. Handing out and returning both move an object
 * between the two collections, and the order of the in-use list decides which one is taken over.
 */
using System.Numerics;

namespace Client.Framework.Util;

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
        // A limit of zero or less becomes 1, so a full in-use list has an entry to take over.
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
            // Destroyed objects must go first, or they would count against the limit and could be
            // taken over.
            inUsePool.RemoveAll(IsGone);
            if (inUsePool.Count < countLimitation)
            {
                var copy = SceneObject.Instantiate(template.Object, parent);
                item = FindCopy(copy);
            }
            else
            {
                // Removed here and appended below, the object becomes the newest: with limit 2 and
                // [a, b] in use, the next request gets a and leaves [b, a].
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
        // Runs backwards because each return removes its entry from this list.
        for (int i = inUsePool.Count - 1; i >= 0; i--) ReturnObjectToPool(inUsePool[i]);
    }

    private T FindCopy(SceneObject copy)
    {
        // The copy's component in the same place as the template's.
        int index = 0;
        // Destroyed components are not counted, matching the filtered list below: a template
        // behind one live and one destroyed component gets index 1.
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
