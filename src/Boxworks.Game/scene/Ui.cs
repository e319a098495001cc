namespace Boxworks.Scene;

/// <summary>
/// Small factories for the scene's recurring pieces, so every card, label and button shares one look.
/// Positions are the centre of the new object in its parent's space.
/// </summary>
public static class Ui
{
    public static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size = default)
    {
        var o = new SceneObject(name) { LocalPosition = new Vector3(position, 0), Size = size };
        parent.AddChild(o);
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Rgba color, float radius = 24, bool shadow = false)
    {
        var o = Node(parent, name, position, size);
        var image = o.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.shadow = shadow;
        return image;
    }

    public static Image Sprite(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size, Rgba? tint = null)
    {
        var o = Node(parent, name, position, size);
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint ?? Rgba.White;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize,
        Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = true)
    {
        var o = Node(parent, name, position, size);
        var label = o.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Palette.Ink;
        label.alignment = align;
        label.bold = bold;
        return label;
    }

    /// <summary>A rounded button with a caption (in the face's ink unless told otherwise); the object is a raycast target.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Rgba color, string caption = "",
        float fontSize = 44, Action? onClick = null, Rgba? captionColor = null)
    {
        var image = Panel(parent, name, position, size, color, MathF.Min(size.X, size.Y) * 0.3f, shadow: true);
        var o = image.gameObject;
        o.RaycastTarget = true;
        var button = o.AddComponent<Button>();
        button.onClick = onClick;
        if (caption.Length > 0)
            Label(o, "caption", Vector2.Zero, size, caption, fontSize, captionColor ?? Palette.InkOn(color));
        return button;
    }

    /// <summary>
    /// A popup: a dimmed full-screen backdrop that blocks the pointer, a white card with a title
    /// and a close control. Returns the popup root (hidden) and its card.
    /// </summary>
    public static (SceneObject Popup, SceneObject Card) Popup(SceneObject parent, string name, string title, Vector2 cardSize,
        Action? onClose = null)
    {
        var popup = Panel(parent, name, Layout.Center, new Vector2(Layout.Width, Layout.Height), Palette.Dim, 0).gameObject;
        popup.RaycastTarget = true;
        var card = Panel(popup, "card", Vector2.Zero, cardSize, Palette.Card, 48, shadow: true).gameObject;
        card.RaycastTarget = true;
        Label(card, "title", new Vector2(0, -cardSize.Y / 2 + 70), new Vector2(cardSize.X - 200, 90), title, 60);
        if (onClose != null)
            Button(card, "close", new Vector2(cardSize.X / 2 - 60, -cardSize.Y / 2 + 60), new Vector2(84, 84),
                Palette.Danger, "X", 46, onClose);
        popup.SetActive(false);
        return (popup, card);
    }
}
