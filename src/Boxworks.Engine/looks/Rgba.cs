namespace Boxworks.Platform.Looks;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    public static Rgba Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(A * alpha, 0, 255) };

    /// <summary>Multiplies the channels, as a tint does.</summary>
    public Rgba Tint(Rgba t) => new((byte)(R * t.R / 255), (byte)(G * t.G / 255), (byte)(B * t.B / 255), (byte)(A * t.A / 255));

    /// <summary>Moves the colour towards white (positive) or black (negative) by <paramref name="amount"/> 0..1.</summary>
    public Rgba Shade(float amount)
    {
        static byte Mix(byte c, float a) => a >= 0 ? (byte)(c + (255 - c) * a) : (byte)(c * (1 + a));
        return new Rgba(Mix(R, amount), Mix(G, amount), Mix(B, amount), A);
    }

    /// <summary>The colour a share <paramref name="t"/> (0..1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new Rgba(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }
}
