/*
 * Checks the draw commands that SceneRenderer gives for one orange button with a caption: at rest,
 * hovered, pressed, disabled and shaken. ButtonScene builds a new scene and renderer each time, so
 * no pointer state passes from one drawing to the next. The pointer tests set the pointer, run one
 * frame so that the scene takes it in, and only then render; the shake test renders twice with no
 * frame between.
 */
using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Host;

/// <summary>What the window draws for a button under the pointer and a pressed one.</summary>
public sealed class ButtonLookTests
{
    private static readonly Rgba Orange = Rgba.Hex(0xFFB300);

    private static (Game Game, SceneRenderer Renderer) ButtonScene()
    {
        var scene = new GameScene(TestServices.Create());
        // The position is the button's centre, so its face covers x 400 to 600 and y 450 to 550: a
        // pointer at (500, 500) is on it and one at (50, 50) is off it.
        var button = scene.AddRoot(new SceneObject("buy") { LocalPosition = new Vector3(500, 500, 0), Size = new Vector2(200, 100), RaycastTarget = true });
        button.AddComponent<Image>().color = Orange;
        button.AddComponent<Button>();
        var caption = button.AddChild(new SceneObject("caption") { Size = new Vector2(200, 100) });
        caption.AddComponent<TextLabel>().text = "BUY";
        return (new Game(scene), new SceneRenderer());
    }

    private static (DrawCommand Face, DrawCommand Caption) DrawAfter(Vector2 pointer, bool down)
    {
        var (game, renderer) = ButtonScene();
        game.Scene.Input.SetPointer(pointer, down);
        game.RunFrame(1 / 60f);
        var commands = renderer.Render(game.Scene);
        // Single throws unless the drawing has exactly one rectangle and one text, so a second
        // image or label in ButtonScene would break the tests that draw through here.
        return (commands.Single(c => c.Kind == DrawKind.Rect), commands.Single(c => c.Kind == DrawKind.Text));
    }

    [Fact]
    public void A_button_under_the_pointer_is_a_little_darker_and_a_pressed_one_darker_and_smaller()
    {
        var away = DrawAfter(new Vector2(50, 50), down: false);
        var hover = DrawAfter(new Vector2(500, 500), down: false);
        var pressed = DrawAfter(new Vector2(500, 500), down: true);

        Assert.Equal(Orange, away.Face.Color);
        Assert.Equal(Orange.Shade(SceneRenderer.HoverShade), hover.Face.Color);
        Assert.Equal(Orange.Shade(SceneRenderer.PressedShade), pressed.Face.Color);
        Assert.Equal(new Vector2(200, 100), hover.Face.Size);
        Assert.Equal(new Vector2(200, 100) * SceneRenderer.PressedScale, pressed.Face.Size);
        // Position is the face's corner, so adding half the size gives its centre: a pressed
        // button must shrink around its middle, not towards a corner.
        Assert.Equal(new Vector2(500, 500), pressed.Face.Position + pressed.Face.Size / 2);
        // The caption has no Button of its own, so its darker colour and smaller font can come
        // only from the button it sits on.
        Assert.True(pressed.Caption.Color.R < 255 && pressed.Caption.FontSize < away.Caption.FontSize, "the caption is pressed with its button");
    }

    [Fact]
    public void The_hover_look_is_eight_hundredths_of_the_way_to_black()
    {
        var hover = DrawAfter(new Vector2(500, 500), down: false);

        // 0xFFB300 8 % of the way to black: 255 × 0.92 and 179 × 0.92, cut to whole steps.
        Assert.Equal(new Rgba(234, 164, 0, 255), hover.Face.Color);
    }

    [Fact]
    public void A_button_that_cannot_be_used_keeps_its_look_under_the_pointer()
    {
        var (game, renderer) = ButtonScene();
        game.Scene.Find("buy")!.GetComponent<Button>()!.interactable = false;
        // The pointer is over the button and down at once, so neither the hover shade nor the
        // pressed one may show.
        game.Scene.Input.SetPointer(new Vector2(500, 500), down: true);
        game.RunFrame(1 / 60f);

        Assert.Equal(Orange, renderer.Render(game.Scene).Single(c => c.Kind == DrawKind.Rect).Color);
    }

    [Fact]
    public void A_shaken_control_is_drawn_moved_with_everything_on_it_and_the_rest_stays()
    {
        var (game, renderer) = ButtonScene();
        var other = game.Scene.AddRoot(new SceneObject("other") { LocalPosition = new Vector3(100, 100, 0), Size = new Vector2(50, 50) });
        // The scene now has two rectangles, so the faces are told apart by colour; this one must
        // not be orange.
        other.AddComponent<Image>().color = Rgba.Black;
        var button = game.Scene.Find("buy")!;
        var still = renderer.Render(game.Scene).ToList();

        var shaken = renderer.Render(game.Scene, button, new Vector2(6, -3)).ToList();

        Assert.Equal(still.Single(c => c.Color == Orange).Position + new Vector2(6, -3), shaken.Single(c => c.Color == Orange).Position);
        Assert.Equal(still.Single(c => c.Kind == DrawKind.Text).Position + new Vector2(6, -3), shaken.Single(c => c.Kind == DrawKind.Text).Position);
        Assert.Equal(still.Single(c => c.Color == Rgba.Black).Position, shaken.Single(c => c.Color == Rgba.Black).Position);
    }
}
