/*
 * Keeps the scene's shared colours as read-only statics, so that builders and per-frame components
 * pick them by role and a change here reaches each place that uses the entry.
 */
namespace Boxworks.Scene;

/// <summary>The game's colours: sky-blue backdrop, white cards, yellow-orange primary, green buy, grey disabled, red restart.</summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.Hex(0x7EC8F2);
    public static readonly Rgba SkyDeep = Rgba.Hex(0x4FA8E0);
    public static readonly Rgba Card = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba CardEdge = Rgba.Hex(0xE3EAF2);
    public static readonly Rgba Ink = Rgba.Hex(0x2B3A4A);
    public static readonly Rgba InkSoft = Rgba.Hex(0x6B7C8E);
    public static readonly Rgba Primary = Rgba.Hex(0xFFB300);
    public static readonly Rgba PrimaryDeep = Rgba.Hex(0xF08C00);
    public static readonly Rgba Buy = Rgba.Hex(0x3CC45A);
    public static readonly Rgba BuyDeep = Rgba.Hex(0x24A046);
    /// <summary>
    /// Fill of greyed buttons; DisabledInk is the text colour that goes on it. PriceButtonLook
    /// swaps a button's fill between this and Buy.
    /// </summary>
    public static readonly Rgba Disabled = Rgba.Hex(0xB8C2CC);
    public static readonly Rgba DisabledInk = Rgba.Hex(0x7D8893);
    public static readonly Rgba Danger = Rgba.Hex(0xE84B3C);
    /// <summary>
    /// Given by its four components, since a six-digit hex value has no room for the fourth, the
    /// alpha.
    /// </summary>
    public static readonly Rgba Dim = new(10, 20, 35, 150);
    public static readonly Rgba Cardboard = Rgba.Hex(0xC8955A);
    public static readonly Rgba CardboardDark = Rgba.Hex(0x9C6B3A);
    public static readonly Rgba Tape = Rgba.Hex(0xE8C48A);
    public static readonly Rgba Gold = Rgba.Hex(0xFFD23F);
    public static readonly Rgba Steel = Rgba.Hex(0x5B84B1);
    public static readonly Rgba TopBar = Rgba.Hex(0x2F6FA8);
    public static readonly Rgba White = Rgba.White;
}
