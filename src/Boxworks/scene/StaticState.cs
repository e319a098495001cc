using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Boxworks.Scene;

/// <summary>
/// The game's components share state in static fields. Each is [ThreadStatic], one set per game
/// thread, so games on different threads (tests side by side) never see each other's; its
/// initialiser is its start value in every game. Those values are read once, before any code of
/// the game runs, and a new game puts every thread-static field of the game's types back to
/// them: a new field needs no line here.
/// </summary>
internal static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly StartValue[] Starts = Record();

    /// <summary>Puts this thread's shared state back to the values a fresh program would have.</summary>
    public static void ResetAll()
    {
        foreach (var start in Starts) start.Apply();
    }

    // An initialiser of a thread-static field sets it on the thread that first touches its type
    // alone; read the start values before that can be anything but them.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The start values must be read before any code of the game runs.")]
    internal static void RecordBeforeAnyUse() => RuntimeHelpers.RunClassConstructor(typeof(StaticState).TypeHandle);

    private static StartValue[] Record() =>
        typeof(StaticState).Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => field.IsDefined(typeof(ThreadStaticAttribute)))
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
                    $"{field.DeclaringType.Name}.{field.Name} starts as a {value!.GetType().Name}, which every game would share: start it as null, a number, a text or an array of them");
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
