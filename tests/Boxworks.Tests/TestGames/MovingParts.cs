/*
 * Walks the scene tree under the stages and writes it as text that can be compared as a string.
 * Dump hands each stage to Parents, which sends children carrying a BoxMover or BeltPiece to Part
 * and recurses into the rest. Part prints a child's own properties, then reads its components by
 * reflection through Fields and Value. One StringBuilder is passed down the walk, so the order of
 * the calls is the order of the text.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.TestGames;

/// <summary>
/// A text picture of what the belts keep making and removing: for every open stage, each box and
/// belt piece in scene order with its transform, flags and every field of its components; then
/// the shared state (the --dump-state file), the loop's list sizes and the log. Two runs that
/// end alike write the same text.
/// </summary>
internal static class MovingParts
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static string Dump(PlayGame game)
    {
        var text = new StringBuilder();
        text.AppendLine($"frame {game.Scene.Time.FrameCount}");
        for (var s = 1; s <= levels.StageCount; s++)
        {
            var stage = game.Scene.FindAny(StageNames.Of(s));
            if (stage != null) Parents(stage, text);
        }
        var order = game.Scene.Order;
        text.AppendLine($"lists: {order.Updates.Count} updates, {order.UnstartedCount} unstarted, {order.ListOf<Animator>().Count} animators, " +
                        $"{order.ListOf<Button>().Count} buttons, {game.Scene.Sequences.Count} sequences, {game.Errors} errors");
        text.AppendLine(State(game));
        foreach (var line in game.Log.Lines) text.AppendLine(line);
        // AppendLine ends lines the platform's way, so they are made alike last, over the whole
        // text.
        return text.ToString().ReplaceLineEndings("\n");
    }

    /// <summary>Every object under <paramref name="o"/> that holds moving parts, with those parts.</summary>
    private static void Parents(SceneObject o, StringBuilder text)
    {
        var moving = o.Children.Where(IsMoving).ToList();
        if (moving.Count > 0)
        {
            text.AppendLine($"{Path(o)}: {o.Children.Count} children");
            // The index counts all siblings, not just moving ones: with children [plain, box, box]
            // the boxes print as [1] and [2].
            foreach (var child in o.Children)
                if (IsMoving(child)) Part(child, o.Children.ToList().IndexOf(child), text);
        }
        foreach (var child in o.Children)
            if (!IsMoving(child)) Parents(child, text);
    }

    private static bool IsMoving(SceneObject o) => o.GetComponent<BoxMover>() != null || o.GetComponent<BeltPiece>() != null;

    private static void Part(SceneObject o, int index, StringBuilder text)
    {
        text.Append($"  [{index}] {o.name} at {V(o.LocalPosition)} scale {V(o.LocalScale)} rot {F(o.LocalRotation)} size {V(o.Size)}");
        text.Append($" active {o.activeSelf}/{o.activeInHierarchy} destroyed {o.IsDestroyed} anim {V(o.AnimOffset)} {V(o.AnimScale)} {F(o.AnimRotation)} {F(o.AnimAlpha)}");
        text.AppendLine($" tag '{o.Tag}' raycast {o.RaycastTarget} children {o.Children.Count}");
        foreach (var c in o.Components) text.AppendLine($"    {c.GetType().Name} {Fields(c)}");
    }

    private static string Fields(Component c)
    {
        var parts = new List<string>();
        // Private fields of a base class show up only when asked of that class itself, hence the
        // climb; Declared keeps inherited fields from being listed twice. Sorting by name is
        // needed because reflection promises no field order.
        for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Declared).OrderBy(f => f.Name, StringComparer.Ordinal))
                parts.Add($"{f.Name}={Value(f.GetValue(c), c.gameObject)}");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// References are written as paths and not followed, so cycles cannot loop. The float and
    /// vector cases must precede IFormattable, which would also match them. Arrays and lists fall
    /// to the last case, where ToString gives just their type name, not their elements.
    /// </summary>
    private static string Value(object? v, SceneObject owner) => v switch
    {
        null => "null",
        SceneObject o => o == owner ? "@self" : "@" + Path(o),
        Component c => (c.gameObject == owner ? "@self" : "@" + Path(c.gameObject)) + ":" + c.GetType().Name,
        string s => "\"" + s + "\"",
        float f => F(f),
        Vector2 v2 => V(v2),
        Vector3 v3 => V(v3),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    private static string Path(SceneObject o) => o.Parent == null ? o.name : Path(o.Parent) + "/" + o.name;

    /// <summary>
    /// "R" round-trips, so floats differing in the last bit print differently: 1f / 60f gives
    /// 0.016666668.
    /// </summary>
    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    private static string V(Vector2 v) => $"({F(v.X)}, {F(v.Y)})";
    private static string V(Vector3 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})";

    private static string State(PlayGame game)
    {
        // Path alone would mean the method above.
        var file = System.IO.Path.GetTempFileName();
        try
        {
            StateDump.Write(game.Game, file);
            return File.ReadAllText(file);
        }
        finally { File.Delete(file); }
    }
}
