using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Boxworks.Scene;

/// <summary>
/// The game's components share state in static fields. A new game in the same process (a test,
/// a second headless run) starts from the values a fresh program would have: every static field
/// of this assembly's types goes back to the value its initialiser gave it, read once before any
/// code of the game ran. A new field needs no line here.
/// </summary>
internal static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly StartValue[] Starts = Record();

    public static void ResetAll()
    {
        foreach (var start in Starts) start.Apply();
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The start values must be read before any code of the game can change them.")]
    internal static void RecordBeforeAnyUse() => RuntimeHelpers.RunClassConstructor(typeof(StaticState).TypeHandle);

    private static bool IsGameState(FieldInfo field) =>
        field is { IsStatic: true, IsInitOnly: false, IsLiteral: false }
        && field.DeclaringType is { ContainsGenericParameters: false } type
        && !type.IsDefined(typeof(CompilerGeneratedAttribute));

    private static StartValue[] Record() =>
        typeof(StaticState).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(Statics))
            .Where(IsGameState)
            .Select(StartValue.Of)
            .ToArray();

    private sealed record StartValue(FieldInfo Field, object? Value)
    {
        public static StartValue Of(FieldInfo field)
        {
            RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
            var value = field.GetValue(null);
            if (!EveryGameCanHaveItsOwn(value))
                throw new InvalidOperationException(
                    $"{field.DeclaringType.Name}.{field.Name} starts as a {value!.GetType().Name}, which one game would hand on to the next: start it as null, a number, a text or an array of them");
            return new StartValue(field, value);
        }

        private static bool EveryGameCanHaveItsOwn(object? value) => value switch
        {
            null or ValueType or string => true,
            Array array => array.GetType().GetElementType() is { } element && (element.IsValueType || element == typeof(string)),
            _ => false,
        };

        /// <summary>Each game gets its own copy of an array.</summary>
        public void Apply() => Field.SetValue(null, Value is Array array ? array.Clone() : Value);
    }
}
