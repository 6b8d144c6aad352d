/*
 * Builds a live copy of an object tree in three passes that must keep their order. CopyTree
 * creates the objects and shallow component copies and records old-to-new pairs in two maps; Remap
 * then redirects reference fields through those maps; last, the copies are attached to their new
 * owners. References to things outside the template are left pointing where they did.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Pimbo.Engine;

/// <summary>
/// Copies a template tree. Each component is copied member-wise, then every field that refers to an object,
/// transform or component inside the template (also inside arrays) is pointed at the copy's counterpart.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Reflection results per component type, so the field walk in Collect is not repeated for each
    /// copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static GameObject Clone(World world, GameObject template, GameObject parent)
    {
        if (template == null) throw new ArgumentNullException(nameof(template));
        var objMap = new Dictionary<GameObject, GameObject>();
        var compMap = new Dictionary<Component, Component>();
        var owners = new List<(Component copy, GameObject owner)>();
        var root = CopyTree(world, template, parent, objMap, compMap, owners);
        // Needs both maps complete, because a component may refer to one that comes later in the
        // tree.
        foreach (var (copy, _) in owners) Remap(copy, objMap, compMap);
        // The copy's components are added as a batch: awake callbacks run after every reference is remapped.
        foreach (var (copy, owner) in owners) owner.AddComponent(copy);
        return root;
    }

    private static GameObject CopyTree(World world, GameObject src, GameObject parent,
        Dictionary<GameObject, GameObject> objMap, Dictionary<Component, Component> compMap, List<(Component, GameObject)> owners)
    {
        var o = new GameObject(src.Name, parent, world);
        // Set while the new object has no components yet, so the change of state has none to
        // notify.
        o.SetActive(src.ActiveSelf);
        o.Transform.LocalPosition = src.Transform.LocalPosition;
        o.Transform.LocalScale = src.Transform.LocalScale;
        o.Transform.LocalRotation = src.Transform.LocalRotation;
        objMap[src] = o;
        foreach (var c in src.Components)
        {
            var copy = c.CloneShallow();
            compMap[c] = copy;
            owners.Add((copy, o));
        }
        // Destroyed children get no map entry, so a reference to one keeps pointing at the
        // template's object.
        foreach (var ch in src.Children) if (!ch.IsDestroyed) CopyTree(world, ch, o, objMap, compMap, owners);
        return o;
    }

    private static void Remap(Component copy, Dictionary<GameObject, GameObject> objMap, Dictionary<Component, Component> compMap)
    {
        foreach (var f in Fields.GetOrAdd(copy.GetType(), Collect))
        {
            var v = f.GetValue(copy);
            if (v == null) continue;
            if (v is Array arr)
            {
                var elem = arr.GetType().GetElementType()!;
                if (!IsRef(elem)) continue;
                // The shallow copy still shares its array with the template; writing into that one
                // would redirect the template's own references. The new array keeps the runtime
                // element type, so it fits the field.
                var na = Array.CreateInstance(elem, arr.Length);
                for (int i = 0; i < arr.Length; i++) na.SetValue(Map(arr.GetValue(i), objMap, compMap), i);
                f.SetValue(copy, na);
            }
            else f.SetValue(copy, Map(v, objMap, compMap));
        }
    }

    /// <summary>
    /// Anything without an entry in the maps, null array elements included, comes back unchanged.
    /// </summary>
    private static object Map(object v, Dictionary<GameObject, GameObject> objMap, Dictionary<Component, Component> compMap) => v switch
    {
        GameObject g => objMap.TryGetValue(g, out var go) ? go : g,
        Transform t => objMap.TryGetValue(t.GameObject, out var to) ? to.Transform : t,
        Component c => compMap.TryGetValue(c, out var cc) ? cc : c,
        _ => v,
    };

    private static bool IsRef(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] Collect(Type t)
    {
        var list = new List<FieldInfo>();
        // Private fields of a base class are not returned for a derived type, so each level is
        // asked for its own. The walk stops before Component, whose owner is set by attaching.
        // Selection goes by declared type: a List of components is not collected.
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (IsRef(ft) || (ft.IsArray && IsRef(ft.GetElementType()!))) list.Add(f);
            }
        return list.ToArray();
    }
}
