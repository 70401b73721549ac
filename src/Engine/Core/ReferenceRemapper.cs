/*
 * Redirects the reference fields of a cloned component by reflection. SceneObject.Instantiate
 * calls Remap on each clone once the whole tree is copied, because the map from originals to
 * copies must be complete before any field is looked up. Objects missing from the map stay shared
 * with the original.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>After a copy, points a component's fields at the copies of objects inside the copied hierarchy,
/// and gives the copy lists and arrays of its own.</summary>
internal static class ReferenceRemapper
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
            else if (value is Array array) f.SetValue(c, CopyArray(array, map));
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
                f.SetValue(c, CopyList(list, map));
        }
    }

    private static Array CopyArray(Array src, Dictionary<object, object> map)
    {
        // Clone is shallow, so elements still point at the originals until the loop swaps them;
        // value-type and multi-dimensional arrays are returned with their elements as cloned.
        var dst = (Array)src.Clone();
        if (dst.Rank != 1 || dst.GetType().GetElementType()!.IsValueType) return dst;
        for (var i = 0; i < dst.Length; i++)
            if (dst.GetValue(i) is { } v && map.TryGetValue(v, out var m)) dst.SetValue(m, i);
        return dst;
    }

    private static IList CopyList(IList src, Dictionary<object, object> map)
    {
        var dst = (IList)Activator.CreateInstance(src.GetType(), src.Count)!;
        // Nulls and items outside the copied hierarchy go in unchanged, which keeps every index
        // the same.
        foreach (var v in src) dst.Add(v != null && map.TryGetValue(v, out var m) ? m : v);
        return dst;
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        if (FieldCache.TryGetValue(t, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Reflection on a derived type omits the private fields of its bases, so each level is
        // read separately, stopping before Component, whose own fields are left alone.
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        return FieldCache[t] = [.. fields];
    }
}
