/*
 * Clones a hierarchy in two passes. CloneTree first builds inactive objects and components,
 * recording each source and its copy in map and pairs; CopyFields then fills in the fields, using
 * map to redirect references. Only when all fields are in place do the OnCloned hooks run, the
 * root get its parent and pose, and its active state get set.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Busway.Engine;

/// <summary>
/// Copies a hierarchy with its components and their field values. References that point inside the
/// copied hierarchy are pointed at the copies; everything else is shared. Fields marked
/// <see cref="NonSerializedAttribute"/> hold run-time state and are not copied.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        var root = CloneTree(template, map, pairs);
        root.name = template.name + "(Clone)";
        // Anything not in map comes back unchanged, so a reference to an object outside the
        // hierarchy still points at that same object.
        object? Remap(object? v) => v is not null && map.TryGetValue(v, out var m) ? m : v;
        // Needs the finished map: a field in the first child may refer to a component in the last
        // one.
        foreach (var (src, dst) in pairs) CopyFields(src, dst, Remap);
        foreach (var (src, dst) in pairs) dst.OnCloned(src);
        if (parent is not null) root.transform.SetParent(parent, false);
        if (position is { } p) root.transform.position = p;
        if (rotation is { } r) root.transform.rotation = r;
        // With neither parent nor position given, the copy takes the template's world pose, as the
        // local values copied earlier are relative to a parent the copy does not have.
        if (parent is null && position is null)
        {
            root.transform.position = template.transform.position;
            root.transform.rotation = template.transform.rotation;
        }
        // Comes last so that the copy goes live only with its fields and pose set.
        root.SetActive(template.activeSelf);
        return root;
    }

    static GameObject CloneTree(GameObject src, Dictionary<object, object> map, List<(Component, Component)> pairs, Transform? parent = null)
    {
        var dst = new GameObject(src.name, src.transform is RectTransform);
        dst.SetActive(false);
        map[src] = dst;
        dst.tag = src.tag;
        dst.layer = src.layer;
        if (parent is not null) dst.transform.SetParent(parent, false);
        dst.transform.CopyLocalFrom(src.transform);
        map[src.transform] = dst.transform;
        // The transform is paired too, so that fields declared by a subclass such as RectTransform
        // are copied; Fields stops at Transform itself.
        pairs.Add((src.transform, dst.transform));
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before attaching, while the setter only stores the flag and does not notify the
            // loop. Fields leaves out Behaviour's own fields, so CopyFields would not carry it
            // over.
            if (c is Behaviour b) ((Behaviour)copy).enabled = b.enabled;
            dst.AttachComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.transform.children) CloneTree(child.gameObject, map, pairs, dst.transform);
        // A child can take its own flag now because the root above it is still inactive; the
        // root's flag is left to Clone.
        if (parent is not null) dst.SetActive(src.activeSelf);
        return dst;
    }

    static void CopyFields(Component src, Component dst, Func<object?, object?> remap)
    {
        foreach (var f in Fields(src.GetType()))
        {
            var v = f.GetValue(src);
            f.SetValue(dst, CopyValue(v, remap));
        }
    }

    /// <summary>
    /// A field's value for the copy: objects of the hierarchy remapped, arrays and lists copied (each
    /// element treated the same way), so that the copy never shares a container with its template.
    /// </summary>
    static object? CopyValue(object? v, Func<object?, object?> remap)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject: return remap(v);
            case ICloneableField cf: return cf.CloneForCopy(remap);
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                var element = arr.GetType().GetElementType()!;
                // Array.Clone is shallow, which is enough for value elements such as float.
                // Reference elements are replaced one by one, so a Transform[] of children ends up
                // holding the copied children.
                if (arr.Rank == 1 && !element.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(copy.GetValue(i), remap), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var type = v.GetType();
                if (type.GetGenericArguments()[0].IsValueType) return Activator.CreateInstance(type, list);
                var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, remap));
                return copy;
            }
            // Strings and boxed values end here, as does any other class instance, which template
            // and copy then share.
            default: return v;
        }
    }

    /// <summary>The designer fields of a type: every instance field below the engine's base classes.</summary>
    static FieldInfo[] Fields(Type t) => fieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Stops at the engine's base classes, whose state, such as a component's owner or loop
        // slot, belongs to one instance and is set up when the copy is attached.
        for (var cur = type; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(Transform); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // Delegates are skipped, so the copy keeps whatever its constructor assigned and
                // does not call the template's subscribers.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
