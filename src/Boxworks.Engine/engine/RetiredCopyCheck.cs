using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Boxworks.Platform.Engine;

/// <summary>
/// A Debug build's check of the promise a recyclable template makes (<see cref="SceneObject.Recyclable"/>):
/// before removed copies are filled in again, no component in the scene, shown or hidden, refers
/// to any part of them, by a field or an element of an array or list field. Such a reference
/// would see the copy come back as a new one; the check stops the frame and names it.
/// </summary>
internal static class RetiredCopyCheck
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // The parts of the copies being checked, reused from check to check (one thread at a time).
    [ThreadStatic] private static HashSet<object>? t_parts;

    [Conditional("DEBUG")]
    public static void Unreferenced(GameScene scene, List<SceneObject> copies)
    {
        var parts = t_parts ??= new HashSet<object>(ReferenceEqualityComparer.Instance);
        parts.Clear();
        foreach (var copy in copies) AddParts(copy, parts);
        try
        {
            foreach (var root in scene.Roots) Visit(root, parts);
        }
        finally
        {
            parts.Clear();
        }
    }

    private static void AddParts(SceneObject o, HashSet<object> parts)
    {
        parts.Add(o);
        foreach (var c in o.Components) parts.Add(c);
        foreach (var child in o.Children) AddParts(child, parts);
    }

    private static void Visit(SceneObject o, HashSet<object> parts)
    {
        foreach (var c in o.Components)
            foreach (var f in FieldCache.GetOrAdd(c.GetType(), Fields))
                switch (f.GetValue(c))
                {
                    case null:
                        break;
                    case object[] array:
                        foreach (var e in array) Check(e, parts, o, c, f);
                        break;
                    case IList list when f.FieldType.IsGenericType:
                        for (var i = 0; i < list.Count; i++) Check(list[i], parts, o, c, f);
                        break;
                    case var single:
                        Check(single, parts, o, c, f);
                        break;
                }
        foreach (var child in o.Children) Visit(child, parts);
    }

    private static void Check(object? value, HashSet<object> parts, SceneObject holder, Component component, FieldInfo field)
    {
        if (value == null || !parts.Contains(value)) return;
        var what = value is Component c ? $"'{c.gameObject.name}':{c.GetType().Name}" : $"'{value}'";
        throw new InvalidOperationException(
            $"a removed copy ({what}) is about to be used again, but '{holder.name}':{component.GetType().Name}.{field.Name} still refers to it; " +
            "a template whose copies are referred to after their removal must not be recyclable");
    }

    /// <summary>
    /// The fields of a component type that may refer to scene objects or components: those of
    /// such a type (or of a type such a value may have), and arrays and lists of them.
    /// </summary>
    private static FieldInfo[] Fields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Instance))
                if (MayRefer(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    }

    private static bool MayRefer(Type type) =>
        type.IsArray ? MayHold(type.GetElementType()!)
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? MayHold(type.GetGenericArguments()[0])
        : MayHold(type);

    /// <summary>A value of this type may be a scene object or a component.</summary>
    private static bool MayHold(Type type) =>
        type == typeof(object) || type.IsInterface || typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);
}
