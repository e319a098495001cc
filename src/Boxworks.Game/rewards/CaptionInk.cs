using Boxworks.Scene;

namespace Boxworks.Rewards;

/// <summary>
/// A caption on a button whose face the game recolours (a skin's select button turns grey or
/// blue): it takes whichever of white and ink reads better on the face, outlined in the other
/// where neither reaches the contrast small text needs (white on the select blue). Worked out
/// again only when the face changes.
/// </summary>
public sealed class CaptionInk : Component
{
    public Image face = null!;
    public TextLabel caption = null!;

    private Rgba? _inkedFor;

    protected override void Update()
    {
        var color = face.color;
        if (color == _inkedFor) return;
        _inkedFor = color;
        var ink = Palette.ReadableOn(color);
        caption.color = ink;
        caption.outline = Palette.Contrast(ink, color) >= Palette.SmallTextContrast ? Rgba.Transparent
            : ink == Palette.White ? Palette.Ink : Palette.White;
    }
}
