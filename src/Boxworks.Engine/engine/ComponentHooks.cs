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
    private static readonly Dictionary<Type, ComponentHooks> Known = new();

    public static ComponentHooks Of(Type type)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(type, out var hooks)) Known[type] = hooks = Find(type);
            return hooks;
        }
    }

    /// <summary>Every virtual that <see cref="Component"/> declares is a hook.</summary>
    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Declared))
            {
                if (!m.IsVirtual || m.GetBaseDefinition().DeclaringType != typeof(Component)) continue;
                hooks |= m.Name == nameof(Component.Update) ? ComponentHooks.Update : ComponentHooks.Other;
            }
        return hooks;
    }
}
