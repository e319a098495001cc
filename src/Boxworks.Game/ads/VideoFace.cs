using Boxworks.Scene;
using Boxworks.Screen;

namespace Boxworks.Ads;

/// <summary>
/// A watch-ad control that stays in place whether or not a video is loaded (the boost offers, a
/// stage's two-video offer) turns grey while none is: its face and texts take the disabled look,
/// so it never looks ready when a tap cannot play anything.
/// </summary>
public sealed class VideoFace : Component
{
    public Image face = null!;
    /// <summary>The face's colour while a video is loaded.</summary>
    public Rgba ready;
    /// <summary>Texts on the face, in the ink of whichever face shows.</summary>
    public TextLabel[] texts = Array.Empty<TextLabel>();

    public static VideoFace On(Image face, params TextLabel[] texts)
    {
        var look = face.gameObject.AddComponent<VideoFace>();
        (look.face, look.ready, look.texts) = (face, face.color, texts);
        return look;
    }

    protected override void Update() => FaceInk.Show(face, texts, AdManagerPO.adManager.AdLoad ? ready : Palette.Disabled);
}
