using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Boxworks.Core;
using Boxworks.Platform.Host;

namespace Boxworks.Tests.Scene;

/// <summary>
/// The rules share their state in static fields, one set per game thread: games played side by
/// side keep their own, and a new game starts as a fresh program would, whatever was played on
/// its thread before. Every static of the game's code is covered, without a list to keep.
/// </summary>
public sealed class SharedStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const int Frames = 900;

    private static readonly Assembly[] GameCode =
        new[] { typeof(gameController).Assembly, typeof(Game).Assembly, typeof(HeadlessRunner).Assembly }.Distinct().ToArray();

    /// <summary>Process-wide counters that every game thread may move: atomically, so no value is ever seen twice.</summary>
    private static readonly string[] SharedOnPurpose = ["SceneObject.s_hierarchyVersion", "AnimationClip.s_lastId"];

    [Fact]
    public void Two_games_played_frame_by_frame_on_two_threads_end_as_each_does_alone()
    {
        var lateAlone = OnOwnThread(() => Play(new PlayGame(Saves.LateGame())));
        var freshAlone = OnOwnThread(() => Play(new PlayGame()));

        // The fresh game is built after the late one and their frames alternate, so a value
        // either writes would show in the other at once if they shared it.
        var late = new Turns();
        var fresh = new Turns();
        string? lateTogether = null, freshTogether = null;
        var lateThread = Start(() => lateTogether = late.Play(fresh, () => new PlayGame(Saves.LateGame())));
        var freshThread = Start(() => freshTogether = fresh.Play(late, () => new PlayGame()));
        late.Go();
        Assert.True(lateThread.Join(TimeSpan.FromMinutes(2)) && freshThread.Join(TimeSpan.FromMinutes(2)), "the two games did not end");

        Assert.Equal(lateAlone, late.Failure ?? lateTogether);
        Assert.Equal(freshAlone, fresh.Failure ?? freshTogether);
    }

    [Fact]
    public void A_new_game_starts_as_a_fresh_program_on_a_new_thread_whatever_its_thread_held_before()
    {
        // Built, before its first frame loads the save over them.
        var onNewThread = OnOwnThread(() => SharedValues(new PlayGame()));

        new PlayGame(Saves.LateGame()).Started().Frames(600);
        foreach (var field in ThreadStaticFields()) field.SetValue(null, Scribbled(field));
        var again = SharedValues(new PlayGame());

        Assert.Equal(onNewThread, again);
        // What the game starts from before a save is read: level 1, no money, a truck for 10 boxes.
        Assert.Contains("gameController.gameLevelNumber = 1\n", onNewThread);
        Assert.Contains("gameController.Money = \"0\"\n", onNewThread);
        Assert.Contains("gameController.capacity = 10\n", onNewThread);
    }

    [Fact]
    public void Every_static_field_of_the_game_is_kept_per_game_thread()
    {
        var shared = GameCode.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(ThreadStaticAttribute)))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .Except(SharedOnPurpose)
            .ToList();

        Assert.True(shared.Count == 0,
            "static fields that games on two threads would share; mark them [ThreadStatic] (the initialiser stays the start value of every game): "
            + string.Join(", ", shared));
    }

    [Fact]
    public void A_game_is_out_of_reach_of_a_thread_that_did_not_build_it()
    {
        var game = new PlayGame().Started();

        var frames = OnOwnThread(() => Assert.Throws<InvalidOperationException>(() => game.Frames(1)).Message);
        var services = OnOwnThread(() => Assert.Throws<InvalidOperationException>(() => GameServices.Current).Message);

        Assert.Contains("thread that built it", frames);
        Assert.Contains("no game was built on this thread", services);
        game.Frames(1);
    }

    /// <summary>Plays the game's first frame and <see cref="Frames"/> more, and tells where it ended.</summary>
    private static string Play(PlayGame game)
    {
        game.Started().Frames(Frames);
        return Ending(game);
    }

    /// <summary>Every shared value and every write to the store.</summary>

    private static string Ending(PlayGame game) =>
        SharedValues(game) + string.Concat(game.Prefs.Writes.Select(w => $"{w.Key} := {Shown(w.Value)}\n"));

    /// <summary>Every thread-static field of the game's code with this thread's value, one a line.</summary>
    private static string SharedValues(PlayGame game) =>
        string.Concat(ThreadStaticFields().Select(f => $"{f.DeclaringType!.Name}.{f.Name} = {Shown(f.GetValue(null))}\n"))
        + $"errors = {game.Errors}\n";

    private static IEnumerable<FieldInfo> ThreadStaticFields() =>
        GameCode.SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => f.IsDefined(typeof(ThreadStaticAttribute)))
            .OrderBy(f => f.DeclaringType!.FullName).ThenBy(f => f.Name);

    private static string Shown(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Array a => "[" + string.Join(", ", a.Cast<object?>().Select(Shown)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        // An object of the game (the ad manager, the services): which kind, not which one.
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

    private static T OnOwnThread<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        var thread = Start(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
        });
        thread.Join();
        if (failure != null) throw new InvalidOperationException("the game thread failed", failure);
        return result;
    }

    private static Thread Start(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        return thread;
    }

    /// <summary>One of two games whose steps alternate strictly: build, then each frame, in turn.</summary>
    private sealed class Turns
    {
        private readonly SemaphoreSlim _turn = new(0);

        public string? Failure { get; private set; }

        public void Go() => _turn.Release();

        /// <summary>Builds the game and plays its frames, each step in this game's turn, handing the turn to the other after it.</summary>
        public string? Play(Turns other, Func<PlayGame> build)
        {
            try
            {
                _turn.Wait();
                var game = build().Started();
                other.Go();
                for (var i = 0; i < Frames; i++)
                {
                    _turn.Wait();
                    game.Frames(1);
                    other.Go();
                }
                _turn.Wait();
                var ending = Ending(game);
                other.Go();
                return ending;
            }
            catch (Exception e)
            {
                // The other game plays on to its end without waiting for turns.
                Failure = e.ToString();
                other._turn.Release(Frames + 2);
                return null;
            }
        }
    }
}
