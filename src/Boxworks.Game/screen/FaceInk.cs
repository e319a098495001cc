using Boxworks.Scene;

namespace Boxworks.Screen;

/// <summary>
/// A button face the rules recolour (green or grey while a price is out of reach, ready or grey
/// while no video is loaded) and the texts on it, in the ink that reads on that face. Changed
/// only when the face changes, so a look checked every frame costs one comparison.
/// </summary>
internal static class FaceInk
{
    public static void Show(Image face, TextLabel[] texts, Rgba color)
    {
        if (face.color == color) return;
        face.color = color;
        var ink = Palette.InkOn(color);
        foreach (var text in texts) text.color = ink;
    }
}
