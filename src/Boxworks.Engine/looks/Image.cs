namespace Boxworks.Platform.Looks;

public enum FillMethod { Horizontal, Vertical }

/// <summary>
/// Draws a sprite from the sprite library in the object's rectangle, tinted by <see cref="color"/>.
/// An empty sprite name draws a plain rounded rectangle; a name the library lacks draws nothing.
/// </summary>
public sealed class Image : Component
{
    public string sprite = "";
    public Rgba color = Rgba.White;
    /// <summary>Part of the image drawn, 0..1, from the left (or the bottom).</summary>
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Corner radius of the plain rectangle, in the object's units.</summary>
    public float cornerRadius;
    /// <summary>Soft shadow under the image, for cards and buttons.</summary>
    public bool shadow;
}
