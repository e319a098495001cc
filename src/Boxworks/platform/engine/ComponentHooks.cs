using System.Collections.Concurrent;
using System.Reflection;

namespace Boxworks.Platform.Engine;

/// <summary>Which of the loop's hooks a component type overrides.</summary>
[Flags]
internal enum ComponentHooks
{
    /// <summary>No hook at all (an image, a text label): nothing to start or to call.</summary>
    None = 0,
    Update = 1,
    /// <summary>Any hook besides the frame hook: creation, start, pointer, pause, quit.</summary>
    Other = 2,
}

/// <summary>Works out, once per component type, which hooks it overrides.</summary>
internal static class HookTable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Known = new();

    private static readonly string[] OtherHooks =
    {
        nameof(Component.Awake), nameof(Component.Start), nameof(Component.OnPointerEnter),
        nameof(Component.OnPointerExit), nameof(Component.OnApplicationQuit),
    };

    public static ComponentHooks Of(Type type) => Known.GetOrAdd(type, Find);

    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.Update), Type.EmptyTypes)) hooks |= ComponentHooks.Update;
        foreach (var name in OtherHooks)
            if (Overrides(type, name, Type.EmptyTypes)) hooks |= ComponentHooks.Other;
        if (Overrides(type, nameof(Component.OnApplicationPause), new[] { typeof(bool) })) hooks |= ComponentHooks.Other;
        return hooks;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, Declared, parameters);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
