namespace Boxworks.Scene;

/// <summary>
/// The game's colours: sky-blue backdrop, white cards, yellow-orange primary, green buy, grey
/// disabled, red restart. Text colours are chosen for contrast with what they sit on: at least
/// 4.5:1 for small text and 3:1 for large bold text (see <see cref="Contrast"/>).
/// </summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.Hex(0x7EC8F2);
    public static readonly Rgba SkyDeep = Rgba.Hex(0x4FA8E0);
    public static readonly Rgba Card = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba CardEdge = Rgba.Hex(0xE3EAF2);
    public static readonly Rgba Ink = Rgba.Hex(0x2B3A4A);
    public static readonly Rgba InkSoft = Rgba.Hex(0x4F5D6D);
    public static readonly Rgba Primary = Rgba.Hex(0xFFB300);
    public static readonly Rgba PrimaryDeep = Rgba.Hex(0xF08C00);
    /// <summary>Text on the yellow primary buttons (white on that yellow would be 1.8:1).</summary>
    public static readonly Rgba PrimaryInk = Rgba.Hex(0x5A3A00);
    public static readonly Rgba Buy = Rgba.Hex(0x1A833D);
    public static readonly Rgba BuyDeep = Rgba.Hex(0x11662E);
    /// <summary>What the next purchase adds, as text on a card.</summary>
    public static readonly Rgba Gain = Rgba.Hex(0x1A6E33);
    public static readonly Rgba Disabled = Rgba.Hex(0xD0D7DE);
    public static readonly Rgba DisabledInk = Rgba.Hex(0x4D5863);
    public static readonly Rgba Danger = Rgba.Hex(0xCA4134);
    public static readonly Rgba Video = Rgba.Hex(0x7A46C8);
    public static readonly Rgba Dim = new(10, 20, 35, 150);
    /// <summary>A dark backing under white text over busy pictures (the "+n" at the tube).</summary>
    public static readonly Rgba Backing = new(30, 42, 56, 215);
    public static readonly Rgba Cardboard = Rgba.Hex(0xC8955A);
    public static readonly Rgba CardboardDark = Rgba.Hex(0x9C6B3A);
    public static readonly Rgba Tape = Rgba.Hex(0xE8C48A);
    public static readonly Rgba Gold = Rgba.Hex(0xFFD23F);
    /// <summary>The "$" of a coin: a dark amber that reads on its gold.</summary>
    public static readonly Rgba CoinInk = Rgba.Hex(0x7A4500);
    public static readonly Rgba Steel = Rgba.Hex(0x5B84B1);
    public static readonly Rgba TopBar = Rgba.Hex(0x2F6FA8);
    public static readonly Rgba White = Rgba.White;

    /// <summary>The contrast small text needs against what it is drawn on; large bold text needs 3:1.</summary>
    public const float SmallTextContrast = 4.5f;

    /// <summary>The caption colour for a button of that face: dark on the yellows and the grey, white on the rest.</summary>
    public static Rgba InkOn(Rgba face) =>
        face == Disabled ? DisabledInk
        : face == Primary || face == Gold ? PrimaryInk
        : Luminance(face) > 0.5f ? Ink : White;

    /// <summary>White or ink, whichever stands out more on <paramref name="face"/>.</summary>
    public static Rgba ReadableOn(Rgba face) => Contrast(White, face) >= Contrast(Ink, face) ? White : Ink;

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black on white).</summary>
    public static float Contrast(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of an sRGB colour, 0 for black and 1 for white.</summary>
    public static float Luminance(Rgba c)
    {
        static float Linear(byte v)
        {
            var s = v / 255f;
            return s <= 0.03928f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
        }
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }
}
