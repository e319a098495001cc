using System.Collections;
using System.Reflection;

namespace Boxworks.Platform.Engine;

/// <summary>
/// Deep copies of template objects. Children and components are copied; component fields are
/// copied by value, and a field that refers to an object or component inside the template's
/// subtree is pointed at its counterpart in the copy. Arrays and lists are copied too (their
/// references remapped), so the copy never shares them with its template.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    // Template parts to their copies, reused by the copies a thread makes (one at a time).
    [ThreadStatic] private static Dictionary<object, object>? t_map;

    /// <summary>
    /// A copy of <paramref name="template"/>: new objects, or <paramref name="reuse"/> (a removed
    /// copy of the same shape, see <see cref="CopyPool.SameShape"/>) filled in place so that it
    /// ends exactly as new objects would.
    /// </summary>
    public static SceneObject Copy(SceneObject template, SceneObject? reuse = null)
    {
        var map = t_map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        map.Clear();
        var copy = CopyTree(template, reuse, map);
        copy.Origin = template.Origin ?? template;
        foreach (var pair in map)
            if (pair.Value is Component c) Remap(c, map);
        map.Clear();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? reuse, Dictionary<object, object> map)
    {
        var copy = reuse ?? new SceneObject(source.name);
        reuse?.ReturnToNew(source.name);
        copy.Tag = source.Tag;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        copy.Size = source.Size;
        copy.DrawsWithin = source.DrawsWithin;
        copy.RaycastTarget = source.RaycastTarget;
        copy.Recyclable = source.Recyclable;
        copy.SetActive(source.activeSelf);
        map[source] = copy;
        for (var i = 0; i < source.Components.Count; i++)
        {
            var c = source.Components[i];
            var cc = reuse == null ? c.CloneFields() : c.CloneFieldsOnto(reuse.Components[i]);
            cc.Awoken = false;
            cc.Started = false;
            if (reuse == null) copy.InsertComponentCopy(cc);
            else cc.gameObject = copy;
            map[c] = cc;
        }
        var k = 0;
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            // A reused copy's children are still hung under it, in the template's order.
            if (reuse == null) copy.AddChildRaw(CopyTree(child, null, map));
            else CopyTree(child, reuse.Children[k++], map);
        }
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            switch (value)
            {
                case null: break;
                case SceneObject or Component:
                    if (map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
                    break;
                case Array array when IsReferenceElement(array.GetType().GetElementType()!):
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                    {
                        var e = newArray.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var me)) newArray.SetValue(me, i);
                    }
                    f.SetValue(c, newArray);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var e in list) newList.Add(e != null && map.TryGetValue(e, out var ml) ? ml : e);
                    f.SetValue(c, newList);
                    break;
                case Array plain:
                    f.SetValue(c, plain.Clone());
                    break;
            }
        }
    }

    private static bool IsReferenceElement(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// The fields that may need a new value in a copy. Values, texts and delegates are never
    /// remapped (the clone already holds them), so they are left out.
    /// </summary>
    private static FieldInfo[] Fields(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        return FieldCache[type] = fields.ToArray();
    }
}
