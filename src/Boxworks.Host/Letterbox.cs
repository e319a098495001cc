namespace Boxworks.Platform.Host;

/// <summary>
/// Where the reference canvas sits in a window of another shape: scaled to fit whole, centred,
/// with bars on the two sides that are left over.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Canvas)
{
    public static Letterbox Fit(Vector2 window, Vector2 canvas)
    {
        var scale = MathF.Max(0, MathF.Min(window.X / canvas.X, window.Y / canvas.Y));
        return new Letterbox(scale, (window - canvas * scale) / 2, canvas);
    }

    public Vector2 ToCanvas(Vector2 windowPoint) => Scale > 0 ? (windowPoint - Offset) / Scale : Vector2.Zero;

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    public bool Shows(Vector2 windowPoint)
    {
        var p = ToCanvas(windowPoint);
        return Scale > 0 && p.X >= 0 && p.Y >= 0 && p.X <= Canvas.X && p.Y <= Canvas.Y;
    }
}
