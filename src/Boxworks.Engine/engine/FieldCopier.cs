using System.Reflection;
using System.Reflection.Emit;

namespace Boxworks.Platform.Engine;

/// <summary>
/// Copies every instance field of a component, public, private and read-only, onto another
/// component of the same type: what <see cref="object.MemberwiseClone"/> does, without a new
/// object. The copy of each type is compiled once, so it boxes nothing and makes no garbage.
/// </summary>
internal static class FieldCopier
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, Action<Component, Component>> Known = new();

    public static void Copy(Component from, Component onto)
    {
        if (from.GetType() != onto.GetType())
            throw new ArgumentException($"cannot copy a {from.GetType().Name} onto a {onto.GetType().Name}");
        For(from.GetType())(from, onto);
    }

    private static Action<Component, Component> For(Type type)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(type, out var copy)) Known[type] = copy = Compile(type);
            return copy;
        }
    }

    private static Action<Component, Component> Compile(Type type)
    {
        // Read-only fields are written too, as a clone would have them: only emitted code can.
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(Component), typeof(Component)], typeof(FieldCopier).Module,
            skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var onto = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, onto);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Declared))
            {
                il.Emit(OpCodes.Ldloc, onto);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component>>();
    }
}
