/*
 * Copies an object tree in two stages that share one map from each source object to its copy.
 * CopyTree builds the objects, transforms and components and fills the map, then RemapFields walks
 * the copied components and redirects references through it. Only after that does Instantiate
 * place the copy in a parent and scene, set its pose and call Lifecycle.Refresh, so no hook sees a
 * half-built copy. Reflection results are kept per type, so later copies of the same type reuse
 * them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Deep copies of object hierarchies. Every component is copied field by field; references to objects
/// inside the copied hierarchy are pointed at their copies, references outside it are kept; arrays and
/// lists are copied so a copy never shares them with its template. Copies keep their template's names
/// and active flags, and wake at once when they land in a loaded scene.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_Fields = new();

    /// <summary>
    /// Given a component, this copies the whole object that holds it, with everything below, and
    /// returns the matching component of the copy. Placement is in world space; without it the copy
    /// keeps the template's local pose.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent, (Vector3 Position, Quaternion Rotation)? placement) where T : EngineObject
    {
        if (template == null) throw new ArgumentNullException(nameof(template), "Cannot copy a missing or destroyed object.");
        SceneObject sourceRoot = template switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"{template.GetType().Name} cannot be copied.", nameof(template)),
        };

        // Keyed by instance, so the lookup does not depend on how the objects define equality.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        SceneObject copyRoot = CopyTree(sourceRoot, map);
        // Runs after the whole tree is copied, because a field may point to an object further down
        // or in a later sibling. Transforms are skipped since CopyTree has already linked them.
        foreach (var (source, copy) in map)
            if (copy is Component component && component is not Transform) RemapFields(component, map);

        // A copy joins its parent's scene; under a template parent it is a template too and does not wake.
        Scene? scene = parent is not null ? parent.SceneObject.Scene : SceneManager.CurrentOrNull?.ActiveScene;
        if (parent is not null) parent.AttachChildRaw(copyRoot.Transform);
        copyRoot.SetSceneRecursive(scene);
        if (parent is null) scene?.AddRoot(copyRoot);
        // Must follow the attach, because the world pose is converted through the parent. Under an
        // unrotated, unscaled parent at (10,0,0), a placement of (12,0,0) is stored as local
        // (2,0,0).
        if (placement is { } p) copyRoot.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        // The raw attach leaves the active-in-hierarchy flags alone, so they are worked out here,
        // before Refresh reads them.
        copyRoot.RefreshActiveInHierarchy();
        Lifecycle.Refresh(copyRoot);

        return (T)map[template];
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new SceneObject(source.Name, (Scene?)null)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        // At this point the copy has no scene and no behaviours, so switching it off runs no
        // hooks.
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (Component component in source.ComponentList)
        {
            // The SceneObject constructor has already made the transform, and its pose was copied
            // above.
            if (component is Transform || component.IsDestroyed) continue;
            Component clone = component.ShallowCopy();
            clone.ResetEngineStateAfterCopy(copy);
            copy.ComponentList.Add(clone);
            map[component] = clone;
        }
        foreach (Transform child in source.Transform.ChildList)
        {
            SceneObject childCopy = CopyTree(child.SceneObject, map);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// Rewrites the fields that hold engine objects, arrays or lists. Values of other types, such
    /// as numbers and strings, match no case and stay as the shallow copy left them.
    /// </summary>
    private static void RemapFields(Component component, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo field in FieldsOf(component.GetType()))
        {
            object? value = field.GetValue(component);
            switch (value)
            {
                case null:
                    continue;
                case EngineObject reference:
                    if (map.TryGetValue(reference, out EngineObject? mapped)) field.SetValue(component, mapped);
                    break;
                case Array array:
                    field.SetValue(component, CopyArray(array, map));
                    break;
                // Tests the declared field type, since CopyList creates an instance of exactly
                // that type.
                case IList list when IsPlainList(field.FieldType):
                    field.SetValue(component, CopyList(list, field.FieldType, map));
                    break;
            }
        }
    }

    /// <summary>
    /// Builds a new array of the same element type and length, passing each element through Remap.
    /// An array holding a child and an outside object becomes the child's copy and the same outside
    /// object.
    /// </summary>
    private static Array CopyArray(Array source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Array.CreateInstance(source.GetType().GetElementType()!, source.Length);
        for (int i = 0; i < source.Length; i++) copy.SetValue(Remap(source.GetValue(i), map), i);
        return copy;
    }

    private static IList CopyList(IList source, Type listType, Dictionary<EngineObject, EngineObject> map)
    {
        // The count goes to the List constructor as its capacity; the new list starts empty and is
        // filled in source order.
        var copy = (IList)Activator.CreateInstance(listType, source.Count)!;
        foreach (object? item in source) copy.Add(Remap(item, map));
        return copy;
    }

    private static object? Remap(object? item, Dictionary<EngineObject, EngineObject> map) =>
        item is EngineObject o && map.TryGetValue(o, out EngineObject? mapped) ? mapped : item;

    private static bool IsPlainList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static FieldInfo[] FieldsOf(Type type) => s_Fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs the base types one at a time because reflection on a derived type does not return
        // private fields of its bases. It stops at Behaviour or Component, so engine state
        // declared there is never remapped.
        for (Type? current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (FieldInfo f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Delegate fields are left out, so RemapFields does not touch them.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
