using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Boxworks.Bot;
using Boxworks.Core;
using Boxworks.Platform.Frame;
using Boxworks.Platform.Host;

namespace Boxworks.Tests.Scene;

/// <summary>
/// The rules share their state in static fields, and a new game in the same process starts from
/// the values a fresh program has, whatever was played before: every static of the rules' types
/// is covered, without a list to keep, and no other code of the game keeps a static that a new
/// game would inherit.
/// </summary>
public sealed class SharedStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly Rules = typeof(gameController).Assembly;

    private static readonly Assembly[] Everything = [typeof(Game).Assembly, Rules, typeof(HeadlessRunner).Assembly, typeof(BotPlayer).Assembly];

    /// <summary>The engine's own statics, which no game owns: counters that only move forward, the running game's services, a scratch map.</summary>
    private static readonly string[] EnginesOwn =
        ["SceneObject.s_hierarchyVersion", "AnimationClip.s_lastId", "GameServices.<Current>k__BackingField", "ObjectCopier.t_map"];

    [Fact]
    public void A_new_game_starts_as_a_fresh_program_whatever_was_played_before()
    {
        // Built, before its first frame reads the save over them.
        var first = SharedValues(new PlayGame());

        new PlayGame(Saves.LateGame()).Started().Frames(600);
        foreach (var field in GameState()) field.SetValue(null, Scribbled(field));
        var again = SharedValues(new PlayGame());

        Assert.Equal(first, again);
        // What the game starts from before a save is read: level 1, no money, a truck for 10 boxes.
        Assert.Contains("gameController.gameLevelNumber = 1\n", first);
        Assert.Contains("gameController.Money = \"0\"\n", first);
        Assert.Contains("gameController.capacity = 10\n", first);
    }

    [Fact]
    public void Every_static_field_a_new_game_leaves_alone_is_the_engines_own()
    {
        var unreset = Mutable(Everything)
            .Except(GameState())
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .Except(EnginesOwn)
            .ToList();

        Assert.True(unreset.Count == 0,
            "static fields that a new game does not reset: keep game state in plain statics of the rules' types (not generic ones), where the reset finds it, or list what the engine keeps for itself: "
            + string.Join(", ", unreset));
    }

    /// <summary>Every static field that can change in those assemblies, generic types' too.</summary>
    private static IEnumerable<FieldInfo> Mutable(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .OrderBy(f => f.DeclaringType!.FullName).ThenBy(f => f.Name);

    /// <summary>What a new game puts back: the rules' statics, but for a generic type's, which have no one value to go back to.</summary>
    private static IEnumerable<FieldInfo> GameState() => Mutable([Rules]).Where(f => !f.DeclaringType!.ContainsGenericParameters);

    /// <summary>Every static of the game's state with its value, one a line.</summary>
    private static string SharedValues(PlayGame game) =>
        string.Concat(GameState().Select(f => $"{f.DeclaringType!.Name}.{f.Name} = {Shown(f.GetValue(null))}\n"))
        + $"errors = {game.Errors}\n";

    private static string Shown(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Array a => "[" + string.Join(", ", a.Cast<object?>().Select(Shown)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        // An object of the game (the ad manager): which kind, not which one.
        _ => value.GetType().Name,
    };

    /// <summary>A value no game starts with: what a field would still hold if the reset forgot it.</summary>
    private static object? Scribbled(FieldInfo field) => field.FieldType switch
    {
        var t when t == typeof(int) => 77,
        var t when t == typeof(long) => 77L,
        var t when t == typeof(float) => 7.7f,
        var t when t == typeof(bool) => !(bool)field.GetValue(null)!,
        var t when t == typeof(string) => "scribbled",
        { IsArray: true } t => Array.CreateInstance(t.GetElementType()!, 3),
        _ => null,
    };
}
