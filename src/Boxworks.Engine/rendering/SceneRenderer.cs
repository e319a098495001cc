namespace Boxworks.Platform.Rendering;

/// <summary>
/// Walks the scene in draw order (scene order: later objects on top) and turns every active
/// image and text label into draw commands in canvas units, with animator offsets, alpha and
/// scroll view clipping applied. A button under the pointer is drawn a little lighter, a pressed
/// one darker and a little smaller, with everything on it. Texts too wide for their label are
/// drawn smaller, measured by the host's fonts. The host only executes the commands.
/// Only what shows is sent: a subtree that draws within its rectangle is passed over while the
/// rectangle is out of view, a command wholly outside its clip or wholly transparent is dropped,
/// and so is one that an opaque rectangle drawn later covers. The command list is reused from
/// frame to frame and the walk makes no garbage.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<DrawCommand> _commands = new();
    private readonly ClipStack _clips = new();
    private readonly CoverPass _covers = new();
    private readonly Bounds _view;
    private readonly ITextMeasure _measure;
    private SpriteLibrary _sprites = new();
    private SceneObject? _shaken;
    private Vector2 _shake;

    /// <summary>A renderer for a view of unbounded size: nothing is out of view but what a clip cuts.</summary>
    /// <param name="measure">How the host's fonts measure text; an estimate when the host has none.</param>
    public SceneRenderer(ITextMeasure? measure = null) : this(new Bounds(new Vector2(float.MinValue), new Vector2(float.MaxValue)), measure) { }

    /// <summary>A renderer for a canvas of <paramref name="canvas"/> units, drawn from its top-left corner.</summary>
    public SceneRenderer(Vector2 canvas, ITextMeasure? measure = null) : this(new Bounds(Vector2.Zero, canvas), measure) { }

    private SceneRenderer(Bounds view, ITextMeasure? measure)
    {
        _view = view;
        _measure = measure ?? EstimatedTextMeasure.Instance;
    }

    /// <param name="shaken">An object drawn moved by <paramref name="shake"/> canvas units, with everything on it (a haptic pulse).</param>
    public IReadOnlyList<DrawCommand> Render(GameScene scene, SceneObject? shaken = null, Vector2 shake = default)
    {
        _commands.Clear();
        _clips.Reset(_view, _commands, _covers);
        _sprites = scene.Services.Sprites;
        _shaken = shaken;
        _shake = shake;
        foreach (var root in scene.Roots) Visit(root, new Placement(Vector2.Zero, Vector2.One, 0, 1, 0));
        _covers.DropCovered(_commands);
        return _commands;
    }

    /// <summary>One sprite in its own colours, drawn over a rectangle of <paramref name="size"/> units at the canvas's top-left corner (the game's icon).</summary>
    public IReadOnlyList<DrawCommand> Render(Sprite sprite, Vector2 size)
    {
        _commands.Clear();
        _clips.Reset(_view, _commands, _covers);
        var at = new Placement(size / 2, Vector2.One, 0, 1, 0);
        foreach (var shape in sprite.Shapes) DrawShape(shape, at, size, size, Rgba.White, 1);
        _covers.DropCovered(_commands);
        return _commands;
    }

    /// <summary>
    /// A hovered button is drawn a little darker, a pressed one darker still and smaller. Darker,
    /// not lighter: lightening took white captions on the green and red faces under 4.5:1.
    /// </summary>
    public const float HoverShade = -0.08f, PressedShade = -0.15f, PressedScale = 0.95f;

    /// <summary>How far a shadow reaches past its rectangle, in canvas units: a wider card casts a softer shadow.</summary>
    public static float ShadowSpread(Vector2 size) => 6 + 0.04f * MathF.Min(size.X, size.Y);

    /// <summary>The shadow's drop below its image, in the image's own units.</summary>
    public const float ShadowDrop = 10;

    /// <summary>
    /// The drawn transform of an object's parent: where its local origin lands, and the shade
    /// (towards white above 0, black below) that button looks lay over it.
    /// </summary>
    private readonly record struct Placement(Vector2 Origin, Vector2 Scale, float Rotation, float Alpha, float Shade)
    {
        public Rgba Look(Rgba color) => Shade == 0 ? color : color.Shade(Shade);

        public bool Rotated => Rotation % 360 != 0;

        public Vector2 Apply(Vector2 local)
        {
            var s = local * Scale;
            if (Rotation != 0)
            {
                var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
                s = new Vector2(s.X * cos - s.Y * sin, s.X * sin + s.Y * cos);
            }
            return Origin + s;
        }
    }

    private void Visit(SceneObject o, Placement parent)
    {
        if ((!o.activeSelf && !o.Lingering) || o.IsDestroyed) return;
        var local = new Vector2(o.LocalPosition.X + o.AnimOffset.X, o.LocalPosition.Y + o.AnimOffset.Y);
        if (o == _shaken) local += _shake;
        var (shade, press) = ButtonLook(o);
        var me = new Placement(parent.Apply(local), parent.Scale * o.LocalScale * o.AnimScale * press,
            parent.Rotation + o.LocalRotation + o.AnimRotation, parent.Alpha * o.AnimAlpha, parent.Shade + shade);
        if (me.Alpha <= 0.003f) return;

        var size = o.Size * me.Scale;
        var topLeft = me.Origin - size / 2;
        if (o.DrawsWithin && !me.Rotated && !_clips.Current.Overlaps(Bounds.Of(topLeft, size))) return;
        foreach (var c in o.Components)
        {
            if (!c.enabled) continue;
            if (c is Image image) DrawImage(image, me, topLeft, size);
            else if (c is TextLabel label) DrawText(label, me, topLeft, size);
        }

        var clip = o.GetComponent<ScrollView>() != null;
        if (clip) _clips.Push(topLeft, size);
        foreach (var child in o.Children) Visit(child, me);
        if (clip) _clips.Pop();
    }

    private static (float Shade, float Scale) ButtonLook(SceneObject o)
    {
        var button = o.GetComponent<Button>();
        if (button is not { enabled: true, interactable: true }) return (0, 1);
        return button.State switch
        {
            ButtonState.Hover => (HoverShade, 1),
            ButtonState.Pressed => (PressedShade, PressedScale),
            _ => (0, 1),
        };
    }

    private void DrawImage(Image image, Placement at, Vector2 topLeft, Vector2 size)
    {
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0) return;
        var tint = image.color.WithAlpha(at.Alpha);
        if (image.shadow)
            Add(new DrawCommand
            {
                Kind = DrawKind.Shadow, Position = topLeft + new Vector2(0, ShadowDrop * at.Scale.Y), Size = size,
                Color = Rgba.Black.WithAlpha(0.28f * at.Alpha), Roundness = RoundnessFor(image.cornerRadius * at.Scale.Y, size),
                Thickness = ShadowSpread(size),
            });

        // Filled images are cut on the fill axis; the cut part of the sprite is not drawn.
        var drawSize = image.fillMethod == FillMethod.Horizontal ? new Vector2(size.X * fill, size.Y) : new Vector2(size.X, size.Y * fill);
        var drawTopLeft = image.fillMethod == FillMethod.Horizontal ? topLeft : topLeft + new Vector2(0, size.Y - drawSize.Y);

        if (image.sprite.Length == 0)
        {
            Add(new DrawCommand
            {
                Kind = image.cornerRadius > 0 ? DrawKind.RoundRect : DrawKind.Rect,
                Position = drawTopLeft, Size = drawSize, Color = at.Look(tint), ColorBottom = at.Look(tint),
                Roundness = RoundnessFor(image.cornerRadius * at.Scale.Y, drawSize),
            });
            return;
        }
        var sprite = _sprites.Load(image.sprite);
        if (sprite == null) return;
        // A sprite that cannot show is not taken apart into its shapes.
        if (!at.Rotated && !_clips.Current.Overlaps(Reach(sprite, at.Origin, size))) return;
        var clipFill = fill < 1f;
        if (clipFill) _clips.Push(drawTopLeft, drawSize);
        foreach (var shape in sprite.Shapes) DrawShape(shape, at, image.gameObject.Size, size, tint, image.color.A / 255f * at.Alpha);
        if (clipFill) _clips.Pop();
    }

    /// <summary>Where an unrotated sprite's shapes can reach, drawn at <paramref name="size"/> about <paramref name="center"/>.</summary>
    private static Bounds Reach(Sprite sprite, Vector2 center, Vector2 size)
    {
        var (min, max) = sprite.Reach;
        return new Bounds(center + Vector2.Min(min * size, max * size), center + Vector2.Max(min * size, max * size));
    }

    private static float RoundnessFor(float radius, Vector2 size)
    {
        var shorter = MathF.Min(size.X, size.Y);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radius / shorter, 0, 1);
    }

    /// <param name="ownSize">The object's size in its own units, which the shapes' unit space spans.</param>
    /// <param name="size">That size as drawn.</param>
    private void DrawShape(Shape shape, Placement at, Vector2 ownSize, Vector2 size, Rgba tint, float alpha)
    {
        var color = at.Look(shape.Tintable ? shape.Color.Tint(tint) : shape.Color.WithAlpha(alpha));
        Vector2 Place(Vector2 unit) => at.Apply(unit * ownSize);
        var shapeSize = shape.Extent * size;
        var thickness = shape.Thickness * MathF.Min(size.X, size.Y);
        switch (shape.Kind)
        {
            case ShapeKind.Triangle:
                Add(new DrawCommand { Kind = DrawKind.Triangle, P1 = Place(shape.Points[0]), P2 = Place(shape.Points[1]), P3 = Place(shape.Points[2]), Color = color });
                return;
            case ShapeKind.Line:
                Add(new DrawCommand { Kind = DrawKind.Line, P1 = Place(shape.Points[0]), P2 = Place(shape.Points[1]), Thickness = thickness, Color = color });
                return;
        }
        if (at.Rotated && shape.Kind is ShapeKind.Rect or ShapeKind.RoundRect)
        {
            // Rotated boxes become two triangles about their own centre.
            var h = shape.Extent / 2;
            var a = Place(shape.Center + new Vector2(-h.X, -h.Y));
            var b = Place(shape.Center + new Vector2(h.X, -h.Y));
            var c = Place(shape.Center + new Vector2(h.X, h.Y));
            var d = Place(shape.Center + new Vector2(-h.X, h.Y));
            Add(new DrawCommand { Kind = DrawKind.Triangle, P1 = a, P2 = b, P3 = c, Color = color });
            Add(new DrawCommand { Kind = DrawKind.Triangle, P1 = a, P2 = c, P3 = d, Color = color });
            return;
        }
        var bottom = shape.ColorBottom is { } cb ? at.Look(shape.Tintable ? cb.Tint(tint) : cb.WithAlpha(alpha)) : color;
        var kind = shape.Kind switch
        {
            ShapeKind.Rect => DrawKind.Rect,
            ShapeKind.RoundRect => DrawKind.RoundRect,
            ShapeKind.Ellipse => DrawKind.Ellipse,
            ShapeKind.Ring => DrawKind.Ring,
            _ => DrawKind.Text,
        };
        Add(new DrawCommand
        {
            Kind = kind, Position = Place(shape.Center) - shapeSize / 2, Size = shapeSize, Color = color, ColorBottom = bottom,
            Roundness = shape.Roundness, Thickness = thickness, Text = shape.Text,
            FontSize = shapeSize.Y * 0.8f, Align = TextAlign.Center, Bold = true,
        });
    }

    private void DrawText(TextLabel label, Placement at, Vector2 topLeft, Vector2 size)
    {
        if (string.IsNullOrEmpty(label.text)) return;
        var pad = label.padLeft * at.Scale.X;
        Add(new DrawCommand
        {
            Kind = DrawKind.Text, Position = topLeft + new Vector2(pad, 0), Size = size - new Vector2(pad, 0), Text = label.text,
            FontSize = label.FittedSize(_measure) * at.Scale.Y, Color = at.Look(label.color).WithAlpha(at.Alpha),
            Align = label.alignment, Bold = label.bold, Outline = label.outline.WithAlpha(at.Alpha),
        });
    }

    /// <summary>Sends a command unless nothing of it would show.</summary>
    private void Add(in DrawCommand c)
    {
        if (!c.Shows) return;
        var seen = _clips.Current.Intersect(c.Reach());
        if (seen.IsEmpty) return;
        _clips.Open();
        _commands.Add(c);
        _covers.Note(seen, seen.Intersect(c.Opaque()));
    }
}
