using System.Diagnostics;
using Boxworks.Platform.Host;
using Boxworks.Scene;
using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// The game in a window. Game frames run at the fixed step from an accumulator of real time (a few
/// at most per picture; beyond that the game falls behind rather than spiral); pictures are paced
/// by raylib at up to 60 a second with focus, and at 30 with the battery saver and 15 without
/// focus by the host's own sleep (raylib's
/// wait spins on the clock for its last part). A minimised window pauses the game
/// and draws nothing, and the loop stays ours (raylib would otherwise wait inside its event poll
/// until the window is restored), so the run's end and the signals still work; closing it (or a
/// signal) runs the quit hook, then everything is closed.
/// </summary>
internal sealed class WindowHost
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    private const int MaxFramesPerPicture = 5;
    private const int FocusedPictures = 60, SaverPictures = 30, UnfocusedPictures = 15;
    private static readonly Vector2 Canvas = new(Layout.Width, Layout.Height);
    private static readonly Dictionary<KeyboardKey, string> Keys = new()
    {
        [KeyboardKey.Escape] = "Escape", [KeyboardKey.Space] = "Space", [KeyboardKey.M] = "M", [KeyboardKey.F1] = "F1", [KeyboardKey.F3] = "F3",
    };

    private readonly HostOptions _options;
    private readonly TextWriter _terminal;
    private readonly GameSession _session;
    private readonly ExitSignals _signals;
    private readonly Painter _painter;
    private readonly SceneRenderer _renderer;
    private readonly PictureStats _stats = new();
    private readonly MouseButtons? _buttons;
    private double _carry;
    /// <summary>The pictures a second now, and the sleeping pacer of a rate below raylib's 60 (null at 60).</summary>
    private int _rate = FocusedPictures;
    private SleepingPacer? _pacer;
    private bool _pausedByWindow;
    private bool _shotPending;
    private int _exitCode;

    private WindowHost(RunStart start, GameSession session, ExitSignals signals, FontCache fonts, Painter painter)
    {
        _options = start.Options;
        _terminal = start.Context.Errors;
        _session = session;
        _signals = signals;
        _painter = painter;
        _renderer = new SceneRenderer(Canvas, new FontMeasure(fonts));
        _shotPending = _options.Screenshot != null;
        // A script plays the pointer itself; the mouse is left out.
        if (session.Player is not { DrivesPointer: true }) _buttons = new MouseButtons(session.Log);
    }

    public static int Run(RunStart start, ExitSignals signals)
    {
        var options = start.Options;
        using var display = X11Display.Open(out var problem);
        if (display == null) return NoWindow(start, problem!);
        // The icon is drawn while the window opens, and set before the window is shown, so the
        // desktop never shows the window without it.
        var icon = Task.Run(IconPictures.Draw);
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Boxworks");
        if (!Raylib.IsWindowReady()) return NoWindow(start, "the window did not open");
        IconPictures.SetOnWindow(icon.Result);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetTargetFPS(FocusedPictures);

        var mixer = new RaylibMixer();
        var sounds = new RaylibSounds();
        GameSession? session = null;
        try
        {
            session = GameSession.Open(start, mixer, sounds);
            return Play(start, session, signals, mixer, sounds);
        }
        catch (StartFailedException e) when (e.InnerException is FolderInUseException)
        {
            // The terminal line first, for whoever started it there; then the window says it too.
            start.Context.Errors.WriteLine($"boxworks: {e.Message}");
            AlreadyRunningWindow.Show(start, signals);
            return ExitCodes.Failed;
        }
        finally
        {
            // Fonts and audio are closed by now: they need the window. The store closes last.
            Raylib.CloseWindow();
            session?.Dispose();
        }
    }

    private static int NoWindow(RunStart start, string why)
    {
        start.Context.Errors.WriteLine($"boxworks: cannot open a window here ({why}); --headless runs without one");
        return ExitCodes.Failed;
    }

    private static int Play(RunStart start, GameSession session, ExitSignals signals, RaylibMixer mixer, RaylibSounds sounds)
    {
        using var fonts = new FontCache(session.Log);
        using var painter = new Painter(fonts);
        using var audio = AudioOutput.Open(mixer, sounds, session.Log);
        var host = new WindowHost(start, session, signals, fonts, painter);
        using var buttons = host._buttons;
        host.Loop(audio);
        return Math.Max(session.End(), host._exitCode);
    }

    private void Loop(AudioOutput audio)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var timeline = _session.Timeline;
        while (true)
        {
            var closing = _signals.Asked || Raylib.WindowShouldClose();
            var now = clock.Elapsed.TotalSeconds;
            _carry += now - last;
            last = now;
            var minimised = FollowWindowState();
            if (!closing)
            {
                FeedInput();
                RunDueFrames(timeline);
            }
            var ending = closing || timeline.Ended;
            audio.Update();
            if (minimised && !ending)
            {
                // No picture: only the window's events, to see it restored or closed.
                Raylib.PollInputEvents();
                Thread.Sleep(TimeSpan.FromSeconds(1.0 / UnfocusedPictures));
                continue;
            }
            DrawPicture(capture: _shotPending && (ending || timeline.Time >= _options.ScreenshotAt - 1e-9));
            if (ending) break;
        }
        _session.Log.Info(_stats.Summary());
    }

    /// <summary>Minimising pauses the game (only a pause the window made is undone on restore); focus and the battery saver set the picture rate.</summary>
    private bool FollowWindowState()
    {
        var game = _session.Game;
        var minimised = Raylib.IsWindowMinimized();
        if (minimised && !game.Paused)
        {
            _session.Log.Info("window: minimised; the game is paused");
            game.Pause();
            _pausedByWindow = true;
        }
        else if (!minimised && _pausedByWindow)
        {
            _session.Log.Info("window: restored; the game resumes");
            _pausedByWindow = false;
            game.Resume();
        }
        var rate = !Raylib.IsWindowFocused() ? UnfocusedPictures : game.Scene.BatterySaver ? SaverPictures : FocusedPictures;
        if (rate != _rate)
        {
            _rate = rate;
            var raylibPaces = rate == FocusedPictures;
            Raylib.SetTargetFPS(raylibPaces ? rate : 0);
            _pacer = raylibPaces ? null : new SleepingPacer(rate);
            _pacer?.Begin();
        }
        return minimised;
    }

    private void FeedInput()
    {
        var input = _session.Game.Scene.Input;
        var view = View();
        if (_buttons != null)
        {
            var mouse = Raylib.GetMousePosition();
            _buttons.Feed(input, view.ToCanvas(mouse), Raylib.IsCursorOnScreen() && view.Shows(mouse));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        // The queue of presses keeps a key that went down and up between two pictures.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (Keys.TryGetValue((KeyboardKey)key, out var name)) input.PressKey(name);
        // "?" is a character, whichever keys make it on the player's keyboard.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c == '?') input.PressKey("?");
    }

    private void RunDueFrames(RunTimeline timeline)
    {
        var ran = 0;
        while (_carry >= timeline.Step && ran < MaxFramesPerPicture && !timeline.Ended)
        {
            timeline.Advance();
            _carry -= timeline.Step;
            ran++;
        }
        if (ran == MaxFramesPerPicture && _carry >= timeline.Step) _carry = 0;
    }

    private void DrawPicture(bool capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Colour(Palette.Sky));
        var view = View();
        DrawBars(view);
        var haptics = _session.Host.Haptics;
        var commands = _renderer.Render(_session.Game.Scene, haptics.Target, haptics.Offset(_session.Timeline.Time));
        _painter.Paint(commands, view, Palette.Sky);
        if (capture) Capture();
        Raylib.EndDrawing();
        _stats.Drawn(_session.Log, _rate);
        _pacer?.WaitForNext();
    }

    /// <summary>
    /// The bars beside the picture carry on its sky, light at the top of the window and deeper
    /// below. Only the bars are filled: the picture covers the rest.
    /// </summary>
    private static void DrawBars(Letterbox view)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var picture = view.Canvas * view.Scale;
        if (view.Offset.X >= 1)
        {
            SkyBand(window.Y, 0, 0, MathF.Ceiling(view.Offset.X), window.Y);
            var right = MathF.Floor(view.Offset.X + picture.X);
            SkyBand(window.Y, right, 0, window.X - right, window.Y);
        }
        if (view.Offset.Y >= 1)
        {
            SkyBand(window.Y, 0, 0, window.X, MathF.Ceiling(view.Offset.Y));
            var bottom = MathF.Floor(view.Offset.Y + picture.Y);
            SkyBand(window.Y, 0, bottom, window.X, window.Y - bottom);
        }
    }

    /// <summary>A part of the window's sky gradient, which runs over <paramref name="height"/>.</summary>
    private static void SkyBand(float height, float x, float y, float w, float h)
    {
        if (w <= 0 || h <= 0) return;
        var top = Rgba.Lerp(Palette.Sky, Palette.SkyDeep, y / height);
        var bottom = Rgba.Lerp(Palette.Sky, Palette.SkyDeep, (y + h) / height);
        Raylib.DrawRectangleGradientV((int)x, (int)y, (int)w, (int)h, Colour(top), Colour(bottom));
    }

    private void Capture()
    {
        _shotPending = false;
        var path = Path.GetFullPath(_options.Screenshot!);
        if (ScreenCapture.Save(path))
        {
            _session.Log.Info($"screenshot at {_session.Timeline.Time:0.###} s saved to {path}");
            return;
        }
        _terminal.WriteLine($"boxworks: could not save the screenshot to {path} (does its folder exist? is it a .png?)");
        _exitCode = ExitCodes.Failed;
    }

    private static Color Colour(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Letterbox View() => Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Canvas);
}
