/*
 * Checks which draw commands SceneRenderer returns for small scenes laid out on a 1080 by 1920
 * canvas. Tests place objects with Box or List, call Draws for the commands without the clip
 * pairs, and tell the survivors apart by colour. Scene and renderer are fields, but xUnit builds a
 * new instance for each test, so nothing carries over. Positions given to objects are centres,
 * while positions in draw commands are top left corners. Objects added later are drawn over
 * earlier ones, so the order of the Box calls matters.
 */
using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Host;

/// <summary>The renderer sends only what can show: nothing out of view, outside its clip, transparent or hidden under an opaque rectangle.</summary>
public sealed class RendererCullingTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private static readonly Rgba Red = Rgba.Hex(0xE53935), Blue = Rgba.Hex(0x1E88E5), Green = Rgba.Hex(0x43A047);

    private readonly GameScene _scene = new(TestServices.Create());
    private readonly SceneRenderer _renderer = new(Canvas);

    /// <summary>
    /// Without a parent the object becomes a root and its centre is in canvas coordinates; with
    /// one, the centre is relative to the parent.
    /// </summary>
    private SceneObject Box(string name, Vector2 center, Vector2 size, Rgba color, SceneObject? parent = null)
    {
        var o = new SceneObject(name) { LocalPosition = new Vector3(center, 0), Size = size };
        if (parent == null) _scene.AddRoot(o);
        else parent.AddChild(o);
        o.AddComponent<Image>().color = color;
        return o;
    }

    /// <summary>A list 400 tall at the top of the canvas whose content holds two rows of 400, the second one below the view.</summary>
    private (ScrollView List, SceneObject Near, SceneObject Far) List()
    {
        var list = _scene.AddRoot(new SceneObject("list") { LocalPosition = new Vector3(540, 200, 0), Size = new Vector2(1080, 400) });
        var content = list.AddChild(new SceneObject("content"));
        var scroll = list.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.contentHeight = 800;
        // DrawsWithin is set on both rows, and the 800 by 300 panels given to them below do keep
        // inside their 1080 by 400.
        var near = content.AddChild(new SceneObject("near") { LocalPosition = new Vector3(0, 200, 0), Size = new Vector2(1080, 400), DrawsWithin = true });
        var far = content.AddChild(new SceneObject("far") { LocalPosition = new Vector3(0, 600, 0), Size = new Vector2(1080, 400), DrawsWithin = true });
        Box("nearPanel", Vector2.Zero, new Vector2(800, 300), Red, near);
        Box("farPanel", Vector2.Zero, new Vector2(800, 300), Blue, far);
        // One frame is run so that the components have had their update before anything is
        // rendered.
        new Game(_scene).RunFrame(1 / 60f);
        return (scroll, near, far);
    }

    /// <summary>
    /// Copies the commands into a list of its own, so a later Render cannot change what a test
    /// already holds.
    /// </summary>
    private List<DrawCommand> Draws() => _renderer.Render(_scene).Where(c => c.Kind is not (DrawKind.ClipPush or DrawKind.ClipPop)).ToList();

    [Fact]
    public void A_row_below_the_lists_view_sends_nothing_until_it_is_scrolled_in()
    {
        var (list, _, _) = List();
        Assert.Equal(new[] { Red }, Draws().Select(c => c.Color));

        // Position 0 is the bottom end of the list. No frame is run after this, so the change has
        // to show in the very next render.
        list.verticalNormalizedPosition = 0;

        Assert.Equal(new[] { Blue }, Draws().Select(c => c.Color));
    }

    [Fact]
    public void A_clip_is_sent_only_around_something_drawn_in_it()
    {
        var (list, _, _) = List();
        var clipped = _renderer.Render(_scene).Select(c => c.Kind).ToList();
        Assert.Equal(new[] { DrawKind.ClipPush, DrawKind.Rect, DrawKind.ClipPop }, clipped);
        // The list is centred on (540, 200) and is 1080 by 400, so its clip starts at the canvas
        // corner.
        Assert.Equal(new Vector2(0, 0), _renderer.Render(_scene)[0].Position);
        Assert.Equal(new Vector2(1080, 400), _renderer.Render(_scene)[0].Size);

        // With the near row off, only the far row is left, and it lies below the view. The clip
        // pair has to vanish along with the last rectangle inside it.
        list.gameObject.Child("content")!.Child("near")!.SetActive(false);

        Assert.Empty(_renderer.Render(_scene));
    }

    /// <summary>
    /// Shapes are 100 wide and tall, so x = -40 covers -90 to 10 and still shows. At y = 1970 the
    /// shape covers 1920 to 2020: touching the canvas edge without overlapping it does not count as
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]     // in the middle
    [InlineData(-40, 960, true)]     // half off the left edge
    [InlineData(-60, 960, false)]    // wholly left of the canvas
    [InlineData(540, 1970, false)]   // wholly below it
    [InlineData(1100, -30, true)]    // a corner still on it
    public void A_shape_is_sent_only_when_part_of_it_is_on_the_canvas(float x, float y, bool sent)
    {
        Box("shape", new Vector2(x, y), new Vector2(100, 100), Red);

        Assert.Equal(sent ? 1 : 0, Draws().Count);
    }

    [Fact]
    public void A_wholly_transparent_image_and_an_empty_label_send_nothing()
    {
        Box("clear", new Vector2(540, 960), new Vector2(100, 100), Rgba.Transparent);
        var label = _scene.AddRoot(new SceneObject("label") { LocalPosition = new Vector3(540, 960, 0), Size = new Vector2(100, 50) });
        label.AddComponent<TextLabel>().text = "";

        Assert.Empty(Draws());
    }

    [Fact]
    public void An_outlined_text_of_a_clear_colour_still_sends_its_outline()
    {
        var label = _scene.AddRoot(new SceneObject("label") { LocalPosition = new Vector3(540, 960, 0), Size = new Vector2(300, 60) });
        var text = label.AddComponent<TextLabel>();
        text.text = "+30";
        text.color = Rgba.Transparent;
        // The outline has a colour of its own, so a test of the text colour alone would wrongly
        // drop this label.
        text.outline = Rgba.Black;

        Assert.Single(Draws());
    }

    /// <summary>
    /// The card covers x 340 to 740 and y 810 to 1110. The red square, 440 to 640 across, lies
    /// wholly inside it, while the green one runs on to 800 and must still be sent.
    /// </summary>
    [Fact]
    public void What_an_opaque_rectangle_drawn_later_hides_wholly_is_not_sent()
    {
        Box("under", new Vector2(540, 960), new Vector2(200, 200), Red);
        Box("partly", new Vector2(700, 960), new Vector2(200, 200), Green);
        Box("card", new Vector2(540, 960), new Vector2(400, 300), Blue);

        Assert.Equal(new[] { Green, Blue }, Draws().Select(c => c.Color));
    }

    [Fact]
    public void A_translucent_or_round_cornered_card_hides_nothing_under_its_see_through_parts()
    {
        Box("under", new Vector2(540, 960), new Vector2(200, 200), Red);
        Box("veil", new Vector2(540, 960), new Vector2(400, 300), Blue.WithAlpha(0.5f));
        // This square starts at 160 and the round card at 150. The card's corner arc of radius 60
        // is centred on (210, 210), and (160, 160) is 70.7 away from that, so a tip of the square
        // shows outside the curve.
        Box("cornered", new Vector2(180, 180), new Vector2(40, 40), Green);
        Box("round", new Vector2(300, 300), new Vector2(300, 300), Blue).GetComponent<Image>()!.cornerRadius = 60;

        Assert.Equal(4, Draws().Count);
    }

    /// <summary>
    /// The wall spans 440 to 640 across. The left cover ends at 540 just where the right one
    /// starts, so neither hides the wall alone and the renderer has to add the two up.
    /// </summary>
    [Fact]
    public void A_rectangle_that_two_opaque_ones_meeting_over_it_hide_between_them_is_not_sent()
    {
        Box("wall", new Vector2(540, 960), new Vector2(200, 400), Red);
        Box("left", new Vector2(490, 960), new Vector2(100, 400), Green);
        Box("right", new Vector2(590, 960), new Vector2(100, 400), Blue);

        Assert.Equal(new[] { Green, Blue }, Draws().Select(c => c.Color));
    }

    /// <summary>
    /// The bars cover 0 to 400 and 1520 to 1920, which leaves a band 1120 tall. The gradient must
    /// be cut along with it or its shades would shift: 200 × 400 / 1920 gives 42 at the top, and
    /// 200 × 1520 / 1920 gives 158 at the bottom.
    /// </summary>
    [Fact]
    public void A_backdrop_is_cut_to_the_band_that_opaque_bars_across_it_leave_showing()
    {
        var sky = Box("sky", new Vector2(540, 960), Canvas, Rgba.White);
        sky.GetComponent<Image>()!.sprite = "sky";
        _scene.Services.Sprites.Add(new Sprite("sky", new[] { new Shape(ShapeKind.Rect, new Rgba(0, 0, 0)) { ColorBottom = new Rgba(200, 200, 200) } }));
        Box("topBar", new Vector2(540, 200), new Vector2(1080, 400), Red);
        Box("bottomBar", new Vector2(540, 1720), new Vector2(1080, 400), Green);

        var band = Draws()[0];

        Assert.Equal(new Vector2(0, 400), band.Position);
        Assert.Equal(new Vector2(1080, 1120), band.Size);
        Assert.Equal(new Rgba(42, 42, 42), band.Color);
        Assert.Equal(new Rgba(158, 158, 158), band.ColorBottom);
    }

    /// <summary>
    /// Each of the sprite's two shapes becomes its own command. At y = 2000 the red one covers 1950
    /// to 2050, below the canvas, so only the blue arm is sent. Culling by the object's rectangle
    /// alone would lose it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2)]     // in view
    [InlineData(540, 2000, 1)]    // its rectangle below the canvas, the arm still reaching up into it
    [InlineData(540, 2200, 0)]    // wholly below
    public void A_sprite_reaching_past_its_rectangle_is_drawn_while_the_part_past_it_shows(float x, float y, int sent)
    {
        _scene.Services.Sprites.Add(new Sprite("arm", new[]
        {
            new Shape(ShapeKind.Rect, Red),
            new Shape(ShapeKind.Rect, Blue) { Center = new Vector2(0, -1), Extent = new Vector2(0.2f, 1) },
        }));
        Box("arm", new Vector2(x, y), new Vector2(100, 100), Rgba.White).GetComponent<Image>()!.sprite = "arm";

        Assert.Equal(sent, Draws().Count);
    }

    /// <summary>
    /// The same renderer serves every measured call, and it is built outside the lambda so that its
    /// construction is not counted. The 600 frames played first give it a running game to draw.
    /// </summary>
    [Fact]
    public void Drawing_the_late_game_makes_no_garbage_once_warm()
    {
        var game = new PlayGame(Saves.AllStagesOpen(playerLevel: 42));
        game.Game.RunFrames(600, PlayGame.Dt);
        var renderer = new SceneRenderer(Canvas);

        Assert.Equal(0, Allocations.By(10, () => renderer.Render(game.Scene)));
    }
}
