/*
 * Blocks in a loop that feeds input, runs one game frame, paints it and returns once an end
 * condition was met. Show needs raylib's window open already, since it only retitles and resizes
 * it. Feed passes raylib's mouse and key state to the scene before each frame, using the same
 * letterbox view that the painter then draws with.
 */
using System.Diagnostics;
using Boxworks.Core;
using Boxworks.Platform.Frame;
using Boxworks.Platform.Host;
using Boxworks.Scene;
using Boxworks.Scene.Core;
using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// The open window, made small, shows <see cref="AlreadyRunningNotice"/> until the player
/// dismisses it or closes the window (or a signal, or a run's --seconds, ends it). The notice
/// is drawn by the game's own renderer and painter; nothing in the data folder is touched.
/// </summary>
internal static class AlreadyRunningWindow
{
    private const int Width = 450, Height = 230, Pictures = 30;

    public static void Show(RunStart start, ExitSignals signals)
    {
        var options = start.Options;
        var services = CardServices.Create();
        var scene = new GameScene(services);
        var notice = AlreadyRunningScene.Build(scene, DataFolder.Locate(options.DataDir, start.Context.Environment).Path);
        var game = new Game(scene);
        Raylib.SetWindowTitle(AlreadyRunningNotice.Title);
        Raylib.SetWindowSize(Width, Height);
        Raylib.SetTargetFPS(Pictures);
        using var fonts = new FontCache(services.Log);
        using var painter = new Painter(fonts);
        using var buttons = new MouseButtons(services.Log);
        var renderer = new SceneRenderer(AlreadyRunningNotice.CanvasSize, new FontMeasure(fonts));
        var clock = Stopwatch.StartNew();
        var shotPending = options.Screenshot != null;
        while (true)
        {
            var time = clock.Elapsed.TotalSeconds;
            // Decided before the frame runs but acted on after EndDrawing, so a dismissal made in
            // this frame ends the loop one picture later. Without Seconds the limit is infinity,
            // which the clock never reaches.
            var ending = notice.Dismissed || signals.Asked || Raylib.WindowShouldClose() || time >= (options.Seconds ?? double.PositiveInfinity);
            var view = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), AlreadyRunningNotice.CanvasSize);
            Feed(scene.Input, buttons, view);
            // A fixed step of 1/30 s, whatever the real time passed; the stopwatch serves only the
            // Seconds and ScreenshotAt limits.
            game.RunFrame(1f / Pictures);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(Palette.Card.R, Palette.Card.G, Palette.Card.B, (byte)255));
            painter.Paint(renderer.Render(scene), view, Palette.Card);
            // An ending run takes its pending shot even before ScreenshotAt: with Seconds 2 and
            // ScreenshotAt 5, it is taken at about 2 s.
            if (shotPending && (ending || time >= (options.ScreenshotAt ?? double.PositiveInfinity)))
            {
                // Cleared before saving, so a failed save is reported once and not retried.
                shotPending = false;
                if (!ScreenCapture.Save(Path.GetFullPath(options.Screenshot!)))
                    start.Context.Errors.WriteLine($"boxworks: could not save the screenshot to {options.Screenshot}");
            }
            Raylib.EndDrawing();
            if (ending) return;
        }
    }

    private static void Feed(InputState input, MouseButtons buttons, Letterbox view)
    {
        var mouse = Raylib.GetMousePosition();
        buttons.Feed(input, view.ToCanvas(mouse), Raylib.IsCursorOnScreen() && view.Shows(mouse));
        // GetKeyPressed takes one key off raylib's queue and gives 0 when it is empty, so several
        // presses within one picture are handled in order.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape: input.PressKey("Escape"); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: input.PressKey("Enter"); break;
                case KeyboardKey.Space: input.PressKey("Space"); break;
            }
    }
}
