using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Scene;

/// <summary>
/// Finds where each text the renderer sent came from. The scene is walked as the renderer walks
/// it (positions with their clips' offsets and scales), every shown label and every text inside a
/// shown sprite is a candidate, and a text command belongs to the candidate with the same string
/// drawn nearest to it. The walk also notes where the things are that pass over the screen on
/// purpose, and may cover a text for a moment: the help pointers, the flying reward boxes and
/// coins, the whole-amount tooltip, the toast.
/// </summary>
internal static class ShownTexts
{
    private static readonly HashSet<string> PassingOver = new(StringComparer.Ordinal)
    {
        "fingerOne", "helpFinger", "getLevelHelp", "trackFingerHelp", "goldBox", "gearBox", "coinFlight", "amountTooltip", "toast",
    };

    /// <summary>A place a text can come from, with its drawn centre and the alpha its clips give it.</summary>
    private sealed record Source(string Text, Vector2 Center, float Alpha, string Path, string Group, bool InPicture, Face? Face);

    /// <summary>Below this alpha from its clips a text is on its way in or out.</summary>
    private const float Shown = 0.95f;

    /// <param name="passing">Filled with the areas of what passes over the screen on purpose.</param>
    public static List<ShownText> Of(GameScene scene, IReadOnlyList<DrawCommand> commands, List<Bounds> passing)
    {
        var sources = new List<Source>();
        var walk = new Walk(sources, passing, scene.Services.Sprites);
        foreach (var root in scene.Roots) Visit(root, Vector2.Zero, Vector2.One, 1, "screen", false, new List<Face>(), walk);
        var byText = sources.ToLookup(s => s.Text, StringComparer.Ordinal);
        var shown = new List<ShownText>();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.Text || c.Text is not { Length: > 0 } text) continue;
            var center = c.Position + c.Size / 2;
            var source = byText[text].MinBy(s => Vector2.DistanceSquared(s.Center, center));
            if (source == null) throw new InvalidOperationException($"no shown label or sprite draws \"{text}\" at {center}");
            shown.Add(new ShownText(i, c, source.Path, source.Group, source.InPicture, source.Face, source.Alpha < Shown));
        }
        return shown;
    }

    private sealed record Walk(List<Source> Sources, List<Bounds> Passing, SpriteLibrary Sprites);

    /// <param name="faces">The images drawn on the way down, the nearest last.</param>
    /// <param name="passing">Whether the object is part of something that passes over the screen.</param>
    private static void Visit(SceneObject o, Vector2 origin, Vector2 scale, float alpha, string group, bool passing, List<Face> faces, Walk walk)
    {
        if ((!o.activeSelf && !o.Lingering) || o.IsDestroyed) return;
        var at = origin + (new Vector2(o.LocalPosition.X, o.LocalPosition.Y) + o.AnimOffset) * scale;
        scale *= o.LocalScale * o.AnimScale;
        alpha *= o.AnimAlpha;
        if (o.Parent?.name is "popups" or "overlay") group = o.name;
        passing |= PassingOver.Contains(o.name);
        var size = o.Size * scale;
        var box = Bounds.Of(at - size / 2, size);
        var path = PathOf(o);
        if (o.GetComponent<Image>() is { enabled: true } image && image.color.A > 0)
        {
            var radius = image.sprite.Length == 0 ? MathF.Min(image.cornerRadius * scale.Y, MathF.Min(size.X, size.Y) / 2) : 0;
            faces = [.. faces, new Face(path, box, radius)];
            var sprite = image.sprite.Length > 0 ? walk.Sprites.Load(image.sprite) : null;
            if (passing) walk.Passing.Add(sprite == null ? box : Reach(sprite, at, size));
            foreach (var shape in sprite?.Shapes ?? [])
                if (shape.Kind == ShapeKind.Text)
                    walk.Sources.Add(new Source(shape.Text, at + shape.Center * size, alpha, path + " (picture)", group, true, null));
        }
        if (o.GetComponent<TextLabel>() is { enabled: true } label && label.text.Length > 0)
        {
            var center = at + new Vector2(label.padLeft * scale.X / 2, 0);
            // The face is the nearest image the label lies on: one placed beside its button (a hint over it) is on what lies there.
            var face = faces.LastOrDefault(f => f.Overflow(Bounds.Of(center, Vector2.Zero)) <= 0);
            walk.Sources.Add(new Source(label.text, center, alpha, path, group, false, face));
        }
        foreach (var child in o.Children) Visit(child, at, scale, alpha, group, passing, faces, walk);
    }

    /// <summary>Where a sprite's shapes reach, drawn at <paramref name="size"/> about <paramref name="center"/>; some reach past its rectangle.</summary>
    private static Bounds Reach(Sprite sprite, Vector2 center, Vector2 size)
    {
        var (min, max) = sprite.Reach;
        if (float.IsInfinity(min.X)) return Bounds.Of(center - size, 2 * size);
        return new Bounds(center + min * size, center + max * size);
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var p = o; p != null && p.name != "Canvas"; p = p.Parent) names.Add(p.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
