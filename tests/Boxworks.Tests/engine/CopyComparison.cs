using System.Collections;
using System.Reflection;

namespace Boxworks.Tests.Engine;

/// <summary>
/// Compares two copies field by field, every field of every object and component in them,
/// private ones too: a reference to a part of one copy must be the same part of the other, an
/// array or list must be each copy's own with the same elements, and anything else must be the
/// same value or the same shared object (a template's clips, a button action, a text).
/// </summary>
internal static class CopyComparison
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // activeInHierarchy as last worked out and the version it was worked out at: a cache, compared through activeInHierarchy instead.
    private static readonly string[] Caches = ["_activeVersion", "_activeCached"];

    /// <summary>Every difference found, as "path.field: a vs b"; empty when the copies cannot be told apart.</summary>
    public static List<string> Differences(SceneObject a, SceneObject b)
    {
        var parts = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var names = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        var differences = new List<string>();
        Pair(a, b, a.name, parts, names, differences);
        foreach (var (x, y) in parts)
        {
            if (x is SceneObject ox && ox.activeInHierarchy != ((SceneObject)y).activeInHierarchy)
                differences.Add($"{names[x]}.activeInHierarchy");
            CompareFields(x, y, names[x], parts, differences);
        }
        return differences;
    }

    private static void Pair(SceneObject a, SceneObject b, string path, Dictionary<object, object> parts, Dictionary<object, string> names,
        List<string> differences)
    {
        parts[a] = b;
        names[a] = path;
        if (a.Components.Count != b.Components.Count || a.Children.Count != b.Children.Count)
        {
            differences.Add($"{path}: {a.Components.Count} components and {a.Children.Count} children vs {b.Components.Count} and {b.Children.Count}");
            return;
        }
        for (var i = 0; i < a.Components.Count; i++)
        {
            parts[a.Components[i]] = b.Components[i];
            names[a.Components[i]] = $"{path}:{a.Components[i].GetType().Name}";
        }
        for (var i = 0; i < a.Children.Count; i++) Pair(a.Children[i], b.Children[i], path + "/" + a.Children[i].name, parts, names, differences);
    }

    private static void CompareFields(object x, object y, string path, Dictionary<object, object> parts, List<string> differences)
    {
        if (x.GetType() != y.GetType())
        {
            differences.Add($"{path}: {x.GetType().Name} vs {y.GetType().Name}");
            return;
        }
        for (var t = x.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Declared))
            {
                if (t == typeof(SceneObject) && Caches.Contains(f.Name)) continue;
                if (!Same(f.GetValue(x), f.GetValue(y), parts))
                    differences.Add($"{path}.{f.Name}: {f.GetValue(x)} vs {f.GetValue(y)}");
            }
    }

    private static bool Same(object? vx, object? vy, Dictionary<object, object> parts)
    {
        if (vx == null || vy == null) return vx == null && vy == null;
        if (parts.TryGetValue(vx, out var counterpart)) return ReferenceEquals(counterpart, vy);
        if (IsArrayOrList(vx))
        {
            // Each copy has its own, holding the same elements (parts of each copy at the same place).
            if (ReferenceEquals(vx, vy)) return false;
            var lx = (IList)vx;
            var ly = (IList)vy;
            if (lx.Count != ly.Count) return false;
            for (var i = 0; i < lx.Count; i++)
                if (!Same(lx[i], ly[i], parts)) return false;
            return true;
        }
        return vx.GetType().IsValueType || vx is string ? vx.Equals(vy) : ReferenceEquals(vx, vy);
    }

    private static bool IsArrayOrList(object v) =>
        v is Array || (v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>));
}
