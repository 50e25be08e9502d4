using System.Numerics;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Runtime;

/// <summary>
/// Deep copies of a hierarchy with its components. Component fields are copied as they are, except
/// references to objects, transforms and components inside the copied hierarchy (also inside lists and
/// arrays), which are pointed at their copies, and values that make their own copy for a clone
/// (<see cref="ICloneCopied"/>). Each copy then gets <see cref="Behaviour.OnCloned"/>.
/// </summary>
internal sealed class Cloner(World world)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    private int _building;

    public bool Building => _building > 0;

    /// <summary>Clones under a parent; with a pose, the copy's root is placed there in world space before it wakes.</summary>
    public SceneObject Clone(SceneObject original, SceneObject? parent, (Vector3 position, Quaternion rotation)? pose = null)
    {
        // Sized up front: a plan redraws dozens of clones a frame, and regrowing these is most of a clone's garbage.
        int objects = 0, components = 0;
        Count(original, ref objects, ref components);
        var map = new Dictionary<object, object>(2 * objects + components, ReferenceEqualityComparer.Instance);
        var pairs = new List<(Behaviour original, Behaviour copy)>(components);
        SceneObject root;
        _building++;
        try
        {
            root = CopyTree(original, parent, map, pairs);
            if (pose is { } at)
            {
                root.Transform.Position = at.position;
                root.Transform.WorldRotation = at.rotation;
            }
            foreach (var (_, copy) in pairs) Remap(copy, map);
            foreach (var (orig, copy) in pairs) Lifecycle.Guard(copy, () => copy.OnCloned(orig), "OnCloned");
        }
        finally { _building--; }
        if (root.ActiveInHierarchy) world.Lifecycle.OnHierarchyActiveChanged(root, true);
        return root;
    }

    private static void Count(SceneObject o, ref int objects, ref int components)
    {
        objects++;
        components += o.Components.Count;
        foreach (var child in o.Children) Count(child, ref objects, ref components);
    }

    private SceneObject CopyTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map,
        List<(Behaviour, Behaviour)> pairs)
    {
        var dst = new SceneObject(src.Name, parent, world);
        dst.SetActiveSilently(src.ActiveSelf);
        dst.Transform.CopyFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            var copy = c.CloneShallow();
            dst.AddComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Children)
            if (child.IsAlive) CopyTree(child, dst, map, pairs);
        return dst;
    }

    private static void Remap(Behaviour copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            if (value is ICloneCopied own)
            {
                f.SetValue(copy, own.CopyForClone(o => map.TryGetValue(o, out var m) ? m : o));
                continue;
            }
            if (map.TryGetValue(value, out var mapped)) { f.SetValue(copy, mapped); continue; }
            if (value is IList list && value is not string && ElementIsReference(value.GetType()))
                f.SetValue(copy, RemapList(list, map));
        }
    }

    private static bool ElementIsReference(Type t)
    {
        var e = t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;
        return e != null && (typeof(SceneObject).IsAssignableFrom(e) || typeof(Behaviour).IsAssignableFrom(e) ||
                             e == typeof(Transform) || e == typeof(object) || e.IsInterface);
    }

    private static IList RemapList(IList list, Dictionary<object, object> map)
    {
        IList result;
        if (list is Array arr) result = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
        else result = (IList)Activator.CreateInstance(list.GetType())!;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var v = item != null && map.TryGetValue(item, out var m) ? m : item;
            if (result is Array a) a.SetValue(v, i);
            else result.Add(v);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Behaviour); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    list.Add(f);
        return list.ToArray();
    });
}
