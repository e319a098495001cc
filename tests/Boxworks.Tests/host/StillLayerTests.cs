/*
 * Checks how StillLayer divides each picture's draw commands between Still, which goes into a
 * texture, and Live, which is drawn over it. Tests feed whole pictures to Split one after another,
 * since the layer judges by comparing a picture with those before it. A command has to stay
 * unchanged for StillSeconds before it goes still. Changed and ChangedArea describe only the
 * latest Split, so they must be read before the next one. The last tests do the same with a real
 * late game in place of hand-made rectangles.
 */
using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Host;

/// <summary>What the window keeps drawn in its still texture and what it draws over it every picture.</summary>
public sealed class StillLayerTests
{
    private static readonly Vector2 View = new(100, 100);
    private static readonly Rgba Sky = Rgba.Hex(0x7EC8F2), Panel = Rgba.Hex(0xFAE9DB), Box = Rgba.Hex(0xC8843C);

    private const float Step = 1f / 60;
    /// <summary>Pictures at 60 a second before an unchanged command is still.</summary>
    private static readonly int StillPictures = (int)MathF.Ceiling(StillLayer.StillSeconds / Step - 0.001f);

    private readonly StillLayer _layer = new(View);

    /// <summary>
    /// Both colours are the same, so the fill is flat and one colour is enough to name the command
    /// in the checks.
    /// </summary>
    private static DrawCommand Rect(Rgba color, float x, float y, float w, float h) =>
        new() { Kind = DrawKind.Rect, Position = new Vector2(x, y), Size = new Vector2(w, h), Color = color, ColorBottom = color };

    private static DrawCommand Clip(float x, float y, float w, float h) =>
        new() { Kind = DrawKind.ClipPush, Position = new Vector2(x, y), Size = new Vector2(w, h) };

    private static readonly DrawCommand Pop = new() { Kind = DrawKind.ClipPop };

    /// <summary>Splits the same pictures <paramref name="pictures"/> times, then one picture of <paramref name="last"/>.</summary>
    private void Split(int pictures, DrawCommand[] same, DrawCommand[]? last = null)
    {
        for (var i = 0; i < pictures; i++) _layer.Split(same, Step);
        if (last != null) _layer.Split(last, Step);
    }

    /// <summary>
    /// Drops the clip commands and keeps the drawing order, so a comparison checks both which
    /// rectangles are on a side and how they are stacked.
    /// </summary>
    private static List<Rgba> Colors(IEnumerable<DrawCommand> commands) => commands.Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color).ToList();

    [Fact]
    public void What_has_not_changed_for_a_while_goes_still_once_and_stays_there_without_drawing_again()
    {
        var picture = new[] { Rect(Sky, 0, 0, 100, 100), Rect(Panel, 0, 0, 100, 100), Rect(Box, 10, 10, 20, 20) };

        // The first picture counts towards the wait, so one short of the full number leaves
        // everything live, and the next picture turns it all still at once.
        Split(StillPictures - 1, picture);
        Assert.Empty(_layer.Still);
        Assert.Equal(3, _layer.Live.Count);

        Split(1, picture);
        Assert.Equal(new[] { Sky, Panel, Box }, Colors(_layer.Still));
        Assert.Empty(_layer.Live);
        Assert.True(_layer.Changed);

        Split(1, picture);
        Assert.False(_layer.Changed);
    }

    /// <summary>
    /// Age is counted in seconds, not in pictures: at 15 a second a quarter as many pictures are
    /// enough as at 60.
    /// </summary>
    [Fact]
    public void Going_still_takes_the_same_time_at_a_slower_picture_rate()
    {
        var picture = new[] { Rect(Sky, 0, 0, 100, 100), Rect(Panel, 0, 0, 100, 100) };
        var pictures = (int)MathF.Round(StillLayer.StillSeconds * 15);

        for (var i = 0; i < pictures - 1; i++) _layer.Split(picture, 1f / 15);
        Assert.Empty(_layer.Still);

        _layer.Split(picture, 1f / 15);
        Assert.Equal(2, _layer.Still.Count);
    }

    [Fact]
    public void A_moving_box_stays_live_over_the_still_panels_and_what_it_passes_under_stays_live_too()
    {
        Rgba arm = Rgba.Hex(0x3A4654), label = Rgba.Hex(0x2B3A4A);
        DrawCommand[] At(float x) => new[]
        {
            Rect(Sky, 0, 0, 100, 100), Rect(Panel, 0, 0, 100, 100), Rect(Box, x, 10, 20, 20),
            Rect(arm, 60, 10, 10, 10), Rect(label, 0, 80, 40, 10),
        };
        // The box jumps between x = 50 and 52, so it is never the same twice running. It covers
        // the arm's 60 to 70 in both places, but never comes near the label at y = 80.
        for (var i = 0; i <= StillPictures; i++) _layer.Split(At(i % 2 == 0 ? 50 : 52), Step);

        // The arm lies over the moving box, so it must stay over it; the label is clear of it.
        Assert.Equal(new[] { Sky, Panel, label }, Colors(_layer.Still));
        Assert.Equal(new[] { Box, arm }, Colors(_layer.Live));
    }

    /// <summary>
    /// The label itself never changes. The arm covers y 40 to 50 when clear and 55 to 65 when
    /// brushing, where it overlaps the label's 60 to 70. One brush restarts the label's wait, so it
    /// needs the full number of clear pictures again; otherwise it would hop in and out of the
    /// texture with every swing.
    /// </summary>
    [Fact]
    public void A_label_brushed_now_and_then_by_a_swinging_arm_stays_live_until_it_has_been_clear_a_while()
    {
        Rgba arm = Rgba.Hex(0x3A4654), label = Rgba.Hex(0x2B3A4A);
        DrawCommand[] Picture(bool brushing) => new[]
        {
            Rect(Sky, 0, 0, 100, 100), Rect(Panel, 0, 0, 100, 100),
            Rect(arm, 40, brushing ? 55 : 40, 10, 10), Rect(label, 30, 60, 40, 10),
        };
        Split(StillPictures, Picture(brushing: false));
        Split(1, Picture(brushing: true));
        Assert.Contains(label, Colors(_layer.Live));

        Split(StillPictures - 1, Picture(brushing: false));
        Assert.Contains(label, Colors(_layer.Live));
        Split(1, Picture(brushing: false));
        Assert.Contains(label, Colors(_layer.Still));
    }

    [Fact]
    public void Equal_commands_in_one_picture_age_apart()
    {
        // A wall and the tube over it look the same while the tube rests; the tube lies over the
        // boxes that drop into it, which must not keep the wall under it live too.
        var drop = Rgba.Hex(0xA0522D);
        DrawCommand Tube() => Rect(Box, 0, 0, 40, 100);
        DrawCommand[] Picture(float x) => new[] { Rect(Sky, 0, 0, 100, 100), Tube(), Rect(Panel, 50, 0, 50, 100), Rect(drop, x, 40, 10, 10), Tube() };
        // The drop wobbles between x = 20 and 21, inside both equal rectangles. The first is drawn
        // before it and may go still, while the second is drawn after it and must stay live to
        // cover it. Telling commands apart by their looks alone would mix up the two.
        for (var i = 0; i < 2 * StillPictures; i++) _layer.Split(Picture(20 + i % 2), Step);

        Assert.Equal(new[] { Sky, Box, Panel }, Colors(_layer.Still));
        Assert.Equal(new[] { drop, Box }, Colors(_layer.Live));
    }

    /// <summary>
    /// The box has moved by 2, which makes it a new command with no age. It leaves the texture at
    /// once, and what it covered there has to be painted again.
    /// </summary>
    [Fact]
    public void A_still_command_that_changes_goes_live_and_the_texture_is_drawn_again()
    {
        var before = new[] { Rect(Sky, 0, 0, 100, 100), Rect(Panel, 0, 0, 100, 100), Rect(Box, 10, 10, 20, 20) };
        var after = new[] { Rect(Sky, 0, 0, 100, 100), Rect(Panel, 0, 0, 100, 100), Rect(Box, 12, 10, 20, 20) };

        Split(StillPictures, before, after);

        Assert.True(_layer.Changed);
        Assert.Equal(new[] { Sky, Panel }, Colors(_layer.Still));
        Assert.Equal(new[] { Box }, Colors(_layer.Live));
    }

    /// <summary>
    /// The wait is long enough here, but one full rectangle and a small one do not earn a texture.
    /// Two rectangles that fill the view do, as the test of the slower picture rate shows.
    /// </summary>
    [Fact]
    public void Too_little_that_is_still_to_be_worth_a_texture_leaves_everything_live()
    {
        var picture = new[] { Rect(Sky, 0, 0, 100, 100), Rect(Box, 10, 10, 20, 20) };

        Split(StillPictures + 1, picture);

        Assert.Empty(_layer.Still);
        Assert.Equal(new[] { Sky, Box }, Colors(_layer.Live));
    }

    /// <summary>
    /// The box moves one unit in each picture, so it alone is live, yet the panel beside it in the
    /// same clip goes still. Both lists then need their own copy of the clip pair, and the live one
    /// must not carry over anything for the rectangles outside it.
    /// </summary>
    [Fact]
    public void Each_side_keeps_the_clips_its_commands_were_drawn_in_and_opens_none_for_nothing()
    {
        var moving = 0f;
        DrawCommand[] Picture() => new[]
        {
            Rect(Sky, 0, 0, 100, 100),
            Clip(0, 0, 100, 50), Rect(Panel, 0, 0, 100, 100), Rect(Box, moving, 10, 20, 20), Pop,
            Rect(Panel, 0, 50, 100, 50),
        };
        for (var i = 0; i <= StillPictures; i++)
        {
            moving = i;
            _layer.Split(Picture(), Step);
        }

        Assert.Equal(new[] { DrawKind.Rect, DrawKind.ClipPush, DrawKind.Rect, DrawKind.ClipPop, DrawKind.Rect }, _layer.Still.Select(c => c.Kind));
        Assert.Equal(new Vector2(100, 50), _layer.Still[1].Size);
        Assert.Equal(new[] { DrawKind.ClipPush, DrawKind.Rect, DrawKind.ClipPop }, _layer.Live.Select(c => c.Kind));
    }

    [Fact]
    public void Only_where_the_still_commands_changed_is_drawn_again()
    {
        var label = Rgba.Hex(0x2B3A4A);
        DrawCommand[] Picture(Rgba labelColor) => new[]
        {
            Rect(Sky, 0, 0, 100, 100), Rect(Panel, 0, 0, 100, 100), Rect(labelColor, 30, 60, 40, 10),
        };
        Split(StillPictures, Picture(label));
        // The texture is being used for the first time, so all of it counts as changed, even
        // though the label covers a small part.
        Assert.True(_layer.Changed);
        Assert.Equal(new Bounds(Vector2.Zero, View), _layer.ChangedArea);

        Split(1, Picture(label));
        Assert.True(_layer.ChangedArea.IsEmpty);

        // The label changes: it goes live, and the texture is drawn again under it only.
        Split(1, Picture(Box));
        Assert.True(_layer.Changed);
        Assert.Equal(Bounds.Of(new Vector2(30, 60), new Vector2(40, 10)), _layer.ChangedArea);
    }

    [Fact]
    public void A_clip_that_moves_or_a_texture_that_was_not_in_use_is_drawn_again_whole()
    {
        DrawCommand[] Clipped(float top) => new[]
        {
            Rect(Sky, 0, 0, 100, 100), Clip(0, top, 100, 50), Rect(Panel, 0, 0, 100, 100), Rect(Box, 10, 10, 20, 20), Pop,
        };
        // The extra picture moves past the one in which the texture is first drawn, so the area is
        // empty before the clip moves.
        Split(StillPictures + 1, Clipped(0));
        Assert.True(_layer.ChangedArea.IsEmpty);

        Split(1, Clipped(10));
        Assert.Equal(new Bounds(Vector2.Zero, View), _layer.ChangedArea);

        // Nothing still for a while, then the same picture still again: the texture is out of date everywhere.
        var little = new[] { Rect(Sky, 0, 0, 100, 100) };
        // The sky alone is too little for a texture, so the layer stops using it. What it held is
        // then out of date, and coming back to the clipped picture must not pass for a small
        // change.
        Split(StillPictures + 1, little);
        Assert.Empty(_layer.Still);
        Split(StillPictures, Clipped(10));
        Assert.NotEmpty(_layer.Still);
        Assert.Equal(new Bounds(Vector2.Zero, View), _layer.ChangedArea);
    }

    /// <summary>
    /// Where a partial redraw leaves the texture alone, the old pixels stay, so the still commands
    /// drawing there must be the same before and after. This plays 600 pictures of a late game and
    /// compares the two lists at points 30 apart, 36 across and 64 down, skipping those inside the
    /// changed area.
    /// </summary>
    [Fact]
    public void Outside_the_changed_area_the_late_game_s_still_picture_is_drawn_as_before()
    {
        var game = new PlayGame(Saves.AllStagesOpen(playerLevel: 42));
        var canvas = new Vector2(1080, 1920);
        var renderer = new SceneRenderer(canvas);
        var layer = new StillLayer(canvas);
        game.Game.RunFrames(600, PlayGame.Dt);
        var before = new List<DrawCommand>();
        var partial = 0;
        for (var picture = 0; picture < 600; picture++)
        {
            if (picture == 200)
            {
                // The list scrolls a little and comes to rest again.
                game.Drag(2, new Vector2(0, -8), 15);
                game.Lift();
            }
            game.Game.RunFrames(1, PlayGame.Dt);
            layer.Split(renderer.Render(game.Scene), Step);
            // Pictures that redraw the whole view are passed over, as no point lies outside their
            // area. So is a change from an empty list, which has no earlier texture to keep.
            if (layer.Changed && before.Count > 0 && !layer.ChangedArea.Contains(new Bounds(Vector2.Zero, canvas)))
            {
                partial++;
                for (var x = 5f; x < canvas.X; x += 30)
                    for (var y = 5f; y < canvas.Y; y += 30)
                    {
                        var point = new Vector2(x, y);
                        if (Inside(layer.ChangedArea, point)) continue;
                        Assert.Equal(DrawnAt(before, point), DrawnAt(layer.Still, point), SameCommand.Instance);
                    }
            }
            // Keeps a copy of its own, so that the next Split cannot alter the commands it will be
            // compared with.
            before.Clear();
            before.AddRange(layer.Still);
        }
        // Without this the test would pass even if no partial redraw had ever happened and nothing
        // had been compared.
        Assert.True(partial > 0, "the late game changed some of its still picture");
    }

    /// <summary>
    /// All four edges count as inside, so a point on the border of the changed area is skipped and
    /// not compared.
    /// </summary>
    private static bool Inside(Bounds b, Vector2 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;

    /// <summary>The commands that draw at a point, in order: those reaching it, inside every clip open around them.</summary>
    private static List<DrawCommand> DrawnAt(IReadOnlyList<DrawCommand> commands, Vector2 point)
    {
        // Works as a stack: a pop closes the clip opened last, and a point must lie in all the
        // open ones to be drawn. The commands must therefore come with their pushes and pops in
        // balance.
        var open = new List<DrawCommand>();
        var drawn = new List<DrawCommand>();
        foreach (var c in commands)
        {
            if (c.Kind == DrawKind.ClipPush) open.Add(c);
            else if (c.Kind == DrawKind.ClipPop) open.RemoveAt(open.Count - 1);
            else if (Inside(c.Reach(), point) && open.All(clip => Inside(Bounds.Of(clip.Position, clip.Size), point))) drawn.Add(c);
        }
        return drawn;
    }

    [Fact]
    public void Splitting_the_late_game_makes_no_garbage_once_warm()
    {
        var game = new PlayGame(Saves.AllStagesOpen(playerLevel: 42));
        game.Game.RunFrames(600, PlayGame.Dt);
        var renderer = new SceneRenderer(new Vector2(1080, 1920));
        var layer = new StillLayer(new Vector2(1080, 1920));
        // Warms the layer until the unchanging picture has gone still. The game is not advanced
        // after this, so the measured calls see that same picture.
        for (var i = 0; i < StillPictures; i++) layer.Split(renderer.Render(game.Scene), Step);

        Assert.Equal(0, Allocations.By(10, () => layer.Split(renderer.Render(game.Scene), Step)));
        // Makes sure that the calls measured above had a still side to handle; with everything
        // live, zero garbage would say little.
        Assert.NotEmpty(layer.Still);
    }
}
