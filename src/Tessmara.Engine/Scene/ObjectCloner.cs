/*
 * Cloning takes two passes that share a map from each original to its copy, keyed by reference,
 * and a list of the new components. CopyTree walks the source depth-first, builds a detached copy
 * and fills both. Only then does Remap rewrite component fields through the map, since a field may
 * point to an object copied later in the walk. Joining the parent or the scene comes last, after
 * OnCloned has run on the new components.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Scene;

/// <summary>
/// Copies an object tree. Component fields are copied; references to objects, transforms and components inside the tree
/// are pointed at their copies, lists and arrays are copied (so copies never share them), and delegates are dropped
/// (listeners are added at run time, per copy).
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject original, Transform? parent) => Clone(original, parent, out _);

    public static GameObject Clone(GameObject original, Transform? parent, out Dictionary<object, object> map)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"'{original.Name}' is destroyed and cannot be copied");
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<Component>();
        var copy = CopyTree(original, null, map, pending);
        foreach (var component in pending) Remap(component, map);
        // A separate loop, so that OnCloned sees the whole tree with its fields already remapped.
        foreach (var component in pending) component.OnCloned();

        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        else copy.JoinAsRoot();
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> pending)
    {
        var copy = GameObject.CreateDetached(source.Name, source.Transform is RectTransform);
        if (!source.ActiveSelf) copy.SetActive(false);
        CopyTransform(source.Transform, copy.Transform);
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps pointing
            // to the original.
            if (component.IsDestroyed) continue;
            var clone = component.CloneFor(copy);
            map[component] = clone;
            pending.Add(clone);
            copy.Attach(clone);
        }
        foreach (var child in source.Transform.ChildList) CopyTree(child.GameObject, copy.Transform, map, pending);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (from is RectTransform a && to is RectTransform b)
        {
            b.AnchorMin = a.AnchorMin;
            b.AnchorMax = a.AnchorMax;
            b.Pivot = a.Pivot;
            b.SizeDelta = a.SizeDelta;
            b.AnchoredPosition = a.AnchoredPosition;
            // Sets only the depth: X and Y are read back from the copy, so its AnchoredPosition
            // stays. The copy has no parent yet, so its anchor reference is 0. With anchors at 0,
            // a parent rectangle starting at X -100 and AnchoredPosition.X 10, the source's
            // LocalPosition.X is -90; assigning that here would store -90 as the offset instead of
            // 10.
            b.LocalPosition = b.LocalPosition with { Z = a.LocalPosition.Z };
        }
        else to.LocalPosition = from.LocalPosition;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null) continue;
            if (value is Delegate) field.SetValue(component, null);
            else if (map.TryGetValue(value, out var mapped)) field.SetValue(component, mapped);
            else if (value is Array array) field.SetValue(component, CopyArray(array, map));
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
                field.SetValue(component, CopyList(list, map));
        }
    }

    private static Array CopyArray(Array source, Dictionary<object, object> map)
    {
        var copy = (Array)source.Clone();
        // GetValue and SetValue with one index need a one-dimensional array; other ranks keep the
        // original elements.
        if (copy.Rank != 1) return copy;
        for (var i = 0; i < copy.Length; i++)
            if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var mapped)) copy.SetValue(mapped, i);
        return copy;
    }

    private static IList CopyList(IList source, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        // Goes one level deep: an element without a map entry is carried over as it is, and nulls
        // keep their place.
        foreach (var item in source) copy.Add(item is not null && map.TryGetValue(item, out var mapped) ? mapped : item);
        return copy;
    }

    /// <summary>The instance fields a game component declares (the engine's own bookkeeping in <see cref="Component"/> is reset separately).</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs the base classes one by one because GetFields does not return private fields
        // inherited from them.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
