using System.Collections;
using System.Reflection;
using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.TestGames;

/// <summary>
/// Looks through the game for references to removed boxes and belt pieces: every field of every
/// component in the scene, shown or hidden, and every static field of the game, with the
/// elements of arrays and lists and what delegates capture. Such a reference would see a
/// recycled copy come back to life.
/// </summary>
internal static class RemovedReferences
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static bool IsMovingPart(SceneObject o) => o.GetComponent<BoxMover>() != null || o.GetComponent<BeltPiece>() != null;

    /// <summary>Where each reference to a removed moving part lies, as "holder.field".</summary>
    public static List<string> In(GameScene scene)
    {
        var found = new List<string>();
        foreach (var root in scene.Roots) Objects(root, found);
        foreach (var type in typeof(gameController).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var f in type.GetFields(Static))
                Check(f.GetValue(null), $"{type.Name}.{f.Name}", found, depth: 1);
        }
        return found;
    }

    private static void Objects(SceneObject o, List<string> found)
    {
        foreach (var c in o.Components)
            foreach (var f in Fields(c.GetType()))
                Check(f.GetValue(c), $"{o.name}:{c.GetType().Name}.{f.Name}", found, depth: 1);
        foreach (var child in o.Children) Objects(child, found);
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                yield return f;
    }

    private static void Check(object? value, string where, List<string> found, int depth)
    {
        switch (value)
        {
            case SceneObject o when o.IsDestroyed && IsMovingPart(o):
                found.Add($"{where} -> {o.name}");
                break;
            case Component c when c.gameObject.IsDestroyed && IsMovingPart(c.gameObject):
                found.Add($"{where} -> {c.gameObject.name}:{c.GetType().Name}");
                break;
            case Array or IList when depth > 0:
                var i = 0;
                foreach (var e in (IEnumerable)value) Check(e, $"{where}[{i++}]", found, depth - 1);
                break;
            case Delegate d when depth > 0 && d.Target is { } target && target is not Component:
                // A closure: the values it captured.
                foreach (var f in Fields(target.GetType())) Check(f.GetValue(target), $"{where}=>{f.Name}", found, depth - 1);
                break;
        }
    }
}
