using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Boxworks.Platform.Engine;

/// <summary>
/// A Debug build's check of the promise a recyclable template makes (<see cref="SceneObject.Recyclable"/>):
/// before removed copies are filled in again, no component in the scene, shown or hidden, refers
/// to any part of them by a field of a scene object or component type, or by an element of an
/// array or list of them. Such a reference would see the copy come back as a new one; the check
/// stops the frame and names it. It looks only at the components whose type has such fields,
/// through a reader compiled once per type, so the tests' late games pay little for it.
/// </summary>
internal sealed class RetiredCopyCheck
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Func<Component, bool>?> Readers = new();

    private readonly GameScene _scene;
    private readonly List<Component> _referring;

    private RetiredCopyCheck(GameScene scene)
    {
        _scene = scene;
        _referring = scene.Order.ListWhere(c => ReaderOf(c.GetType()) != null);
    }

    /// <summary>The check, in a Debug build of the engine; none in a Release build.</summary>
    public static RetiredCopyCheck? ForDebugBuild(GameScene scene)
    {
#if DEBUG
        return new RetiredCopyCheck(scene);
#else
        return null;
#endif
    }

    /// <summary>Throws when a component of the scene refers to a part of <paramref name="copies"/>.</summary>
    public void Unreferenced(List<SceneObject> copies)
    {
        foreach (var copy in copies) Mark(copy, true);
        try
        {
            // Copies made during this frame join the list now rather than at the next pass.
            _scene.Order.Refresh();
            Type? type = null;
            Func<Component, bool>? refers = null;
            foreach (var c in _referring)
            {
                // Components of one type mostly stand together (a belt's pieces).
                if (c.GetType() != type) (type, refers) = (c.GetType(), ReaderOf(c.GetType()));
                if (refers!(c)) Fail(c);
            }
        }
        finally
        {
            foreach (var copy in copies) Mark(copy, false);
        }
    }

    private static void Mark(SceneObject o, bool retiring)
    {
        o.Retiring = retiring;
        foreach (var child in o.Children) Mark(child, retiring);
    }

    private static void Fail(Component holder)
    {
        foreach (var f in Fields(holder.GetType()))
            foreach (var part in Parts(f.GetValue(holder)))
                if (IsPart(part))
                {
                    var what = part is Component c ? $"'{c.gameObject.name}':{c.GetType().Name}" : $"'{part}'";
                    throw new InvalidOperationException(
                        $"a removed copy ({what}) is about to be used again, but '{holder.gameObject.name}':{holder.GetType().Name}.{f.Name} still refers to it; " +
                        "a template whose copies are referred to after their removal must not be recyclable");
                }
    }

    private static IEnumerable<object?> Parts(object? value) => value switch
    {
        System.Collections.IEnumerable many and not string => many.Cast<object?>(),
        _ => [value],
    };

    private static Func<Component, bool>? ReaderOf(Type type) => Readers.GetOrAdd(type, Compile);

    /// <summary>
    /// Whether a component of this type refers to a part marked retiring, read field by field
    /// without reflection; null for a type without such fields.
    /// </summary>
    private static Func<Component, bool>? Compile(Type type)
    {
        var fields = Fields(type);
        if (fields.Count == 0) return null;
        var component = Expression.Parameter(typeof(Component), "c");
        var typed = Expression.Convert(component, type);
        Expression any = Expression.Constant(false);
        foreach (var f in fields) any = Expression.OrElse(any, Refers(Expression.Field(typed, f)));
        return Expression.Lambda<Func<Component, bool>>(any, component).Compile();
    }

    private static Expression Refers(MemberExpression field)
    {
        var type = field.Type;
        var many = type.IsArray || IsList(type);
        var check = many ? nameof(AnyIn) : typeof(SceneObject).IsAssignableFrom(type) ? nameof(IsRetiring) : nameof(IsOfRetiring);
        var method = typeof(RetiredCopyCheck).GetMethod(check, BindingFlags.Static | BindingFlags.NonPublic)!;
        if (many) method = method.MakeGenericMethod(type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0]);
        return Expression.Call(method, field);
    }

    private static bool IsRetiring(SceneObject? o) => o is { Retiring: true };

    private static bool IsOfRetiring(Component? c) => c != null && c.gameObject.Retiring;

    /// <summary>An array or a list of them: read by index, so the check makes no enumerator.</summary>
    private static bool AnyIn<T>(IReadOnlyList<T>? parts) where T : class
    {
        if (parts == null) return false;
        for (var i = 0; i < parts.Count; i++)
            if (IsPart(parts[i])) return true;
        return false;
    }

    private static bool IsPart(object? part) => part is SceneObject { Retiring: true } || part is Component { gameObject.Retiring: true };

    /// <summary>The fields of a component type that may refer to scene objects or components: of such a type, or arrays and lists of it.</summary>
    private static List<FieldInfo> Fields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Instance))
                if (Holds(f.FieldType.IsArray ? f.FieldType.GetElementType()! : IsList(f.FieldType) ? f.FieldType.GetGenericArguments()[0] : f.FieldType))
                    fields.Add(f);
        return fields;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool Holds(Type type) => typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);
}
