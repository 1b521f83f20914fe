/*
 * Copies a SceneObject with its children in passes: CloneTree builds the objects with blank
 * components and records each old and new counterpart in map, CopyFields then fills the
 * components, and only after that are they attached and the root activated. Fields must wait for
 * the whole map, because a component may refer to one further down the tree. Remap decides for
 * each value whether to swap, copy or share it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Deep copy of an object subtree with its components.</summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent)
    {
        // Compares by reference, so a component type with its own Equals cannot make two entries
        // collide.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        var root = CloneTree(template, parent, map, pairs, isRoot: true);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        // Attach components (awake/enable) only once every reference is in place.
        foreach (var (src, dst) in pairs)
        {
            dst.SetEnabledRaw(src.Enabled);
            dst.Object.Attach(dst);
        }
        // Comes last, and leaves the copy of an inactive template inactive.
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static SceneObject CloneTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var dst = new SceneObject(src.Name, parent);
        // The copy's root stays inactive until every component is in place, so awakes see the whole copy.
        if (isRoot || !src.ActiveSelf) dst.SetActive(false);
        dst.Tag = src.Tag;
        dst.Transform.CopyFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.ComponentList)
        {
            if (c.Destroyed) continue;
            // Component types need a public parameterless constructor. The owner is set by hand
            // below because CopyFields skips the fields declared by Component itself.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Object = dst;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var ch in src.ChildList)
            if (!ch.IsDestroyed) CloneTree(ch, dst, map, pairs, isRoot: false);
        return dst;
    }

    private static FieldInfo[] FieldsOf(Type t) => s_fields.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // GetFields leaves out private fields of base classes, so each level is read on its own,
        // up to but not including Component.
        for (var cur = type; cur is not null && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        return list.ToArray();
    });

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var v = f.GetValue(src);
            f.SetValue(dst, Remap(v, map));
        }
    }

    private static object? Remap(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case SceneObject or Component or Transform:
                // A field pointing at a child's Transform gets the copy's Transform; one pointing
                // outside the subtree keeps its target.
                return map.TryGetValue(v, out var m) ? m : v;
            case Signal s:
            {
                var copy = new Signal();
                foreach (var e in s.Entries) copy.Entries.Add(e with { Target = e.Target is null ? null : Remap(e.Target, map) });
                return copy;
            }
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                if (NeedsRemap(arr.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is only the capacity; the new list starts empty and is filled below.
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                bool remap = NeedsRemap(v.GetType().GetGenericArguments()[0]);
                foreach (var item in list) copy.Add(remap ? Remap(item, map) : item);
                return copy;
            }
        }
        var t = v.GetType();
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(Signal<>))
            {
                var copy = Activator.CreateInstance(t)!;
                // A case cannot match the open generic type, so the entries are reached by name:
                // renaming the field or making it public would break this at run time.
                var entriesField = t.GetField("Entries", BindingFlags.Instance | BindingFlags.NonPublic)!;
                var srcEntries = (List<SignalEntry>)entriesField.GetValue(v)!;
                var dstEntries = (List<SignalEntry>)entriesField.GetValue(copy)!;
                foreach (var e in srcEntries) dstEntries.Add(e with { Target = e.Target is null ? null : Remap(e.Target, map) });
                return copy;
            }
            // The constructor fills a new container from the old one, so adding to the copy leaves
            // the template's alone.
            if (def == typeof(Dictionary<,>) || def == typeof(HashSet<>) || def == typeof(Queue<>))
                return Activator.CreateInstance(t, v);
        }
        // Numbers and other structs are copied by value; remaining class instances, delegates
        // included, are shared with the template.
        return v;
    }

    /// <summary>
    /// Judges by the declared element type: items of a List&lt;int&gt; are carried over as they
    /// are, while object qualifies because it may hold a component.
    /// </summary>
    private static bool NeedsRemap(Type element) =>
        typeof(Component).IsAssignableFrom(element) || element == typeof(SceneObject) || element == typeof(Transform) || element == typeof(object);
}
