using Boxworks.Scene;

namespace Boxworks.Rewards;

/// <summary>
/// A caption on a button whose face the game recolours (a skin's select button turns grey or
/// blue): each frame it takes whichever of white and ink reads better on the face, outlined in
/// the other where neither reaches the contrast small text needs (white on the select blue).
/// </summary>
public sealed class CaptionInk : Component
{
    public Image face = null!;
    public TextLabel caption = null!;

    protected override void Update()
    {
        var ink = Palette.ReadableOn(face.color);
        caption.color = ink;
        caption.outline = Palette.Contrast(ink, face.color) >= Palette.SmallTextContrast ? Rgba.Transparent
            : ink == Palette.White ? Palette.Ink : Palette.White;
    }
}
