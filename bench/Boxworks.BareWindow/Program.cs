/*
 * Times a window loop and prints, once it ends, how evenly the pictures came and what CPU time the
 * process used. Everything runs top to bottom: open the window, draw until it is closed or the
 * time is up, close it, then report. The first picture only sets the starting mark, so the rate
 * and the gaps cover the pictures after it.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// A bare raylib window at the game's size and pace: about 200 rounded rectangles and 30 texts a
// picture, moving a little so nothing can be skipped. Its figures are the yardstick the game's
// window is measured against: `bare-window [SECONDS] [PICTURES_A_SECOND]`.
var seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20;
var rate = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
const int Width = 540, Height = 960, Rectangles = 200, Texts = 30;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(Width, Height, "bare window");
Raylib.SetTargetFPS(rate);

var clock = Stopwatch.StartNew();
var pictures = 0L;
var late = 0;
var longest = 0.0;
var last = 0.0;
var firstAt = 0.0;
var firstDrawn = 0.0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    var t = (float)clock.Elapsed.TotalSeconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(120, 200, 240, 255));
    for (var i = 0; i < Rectangles; i++)
    {
        // Adding i gives each rectangle its own phase in the swing. For i = 23 the column is 3 and
        // the row 2, so x is 166 give or take 3, and y is 100.
        var x = (i % 10) * 54 + 4 + MathF.Sin(t + i) * 3;
        var y = (i / 10) * 48 + 4;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, 46, 40), 0.3f, 0, new Color((byte)(i * 7), (byte)(255 - i), (byte)180, (byte)255));
    }
    for (var i = 0; i < Texts; i++)
        Raylib.DrawText("LEVEL " + (i + pictures % 100), 10 + (i % 3) * 180, 10 + (i / 3) * 95, 20, Color.Black);
    Raylib.EndDrawing();

    pictures++;
    var now = clock.Elapsed.TotalSeconds;
    if (pictures == 1)
    {
        firstAt = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        firstDrawn = last = now;
        continue;
    }
    var gap = now - last;
    longest = Math.Max(longest, gap);
    if (gap > 0.025) late++;
    last = now;
}
Raylib.CloseWindow();
using var self = Process.GetCurrentProcess();
Console.WriteLine($"bare: first picture {firstAt:0} ms after the process started");
// Between n pictures lie n - 1 gaps: 61 pictures over one second print 60.0. The floor of 1e-9
// keeps a run of one picture from dividing by zero.
Console.WriteLine($"bare: {pictures} pictures, {(pictures - 1) / Math.Max(1e-9, last - firstDrawn):0.0} a second, {late} gaps over 25 ms, longest {longest * 1000:0} ms, CPU {self.TotalProcessorTime.TotalSeconds:0.00} s");
