using Boxworks.Scene;

namespace Boxworks.Rewards;

/// <summary>
/// A caption on a button whose face the game recolours (a skin's select button turns grey or
/// blue): each frame it takes whichever of white and ink reads better on the face.
/// </summary>
public sealed class CaptionInk : Component
{
    public Image face = null!;
    public TextLabel caption = null!;

    protected override void Update() => caption.color = Palette.ReadableOn(face.color);
}
