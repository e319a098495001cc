using Boxworks.Scene;

namespace Boxworks.Screen;

/// <summary>
/// A short message for a moment, just above the control whose tap it answers (mid-screen when no
/// tap caused it), then it fades. It takes no pointer, so play goes on under it.
/// </summary>
public sealed class Toast : Component
{
    public const string Name = "toast";
    /// <summary>How long a message stays, its fade included.</summary>
    public const float Seconds = 2.2f;
    private const float FadeSeconds = 0.4f, Gap = 20;
    /// <summary>The room kept clear at the window's edges, and the panel's width beyond its text.</summary>
    public const float Margin = 24, Padding = 64;

    public SceneObject panel = null!;
    public TextLabel text = null!;

    private float _left;

    /// <summary>The scene's toast; null in a scene built without the core part.</summary>
    public static Toast? In(GameScene scene) => scene.FindAny(Name)?.GetComponent<Toast>();

    /// <summary>Shows <paramref name="message"/> now, in place of any message still showing.</summary>
    public void Say(string message)
    {
        text.SetText(message);
        Place(Scene.Clicking);
        _left = Seconds;
        panel.AnimAlpha = 1;
        panel.SetActive(true);
    }

    protected override void Update()
    {
        if (!panel.activeSelf) return;
        _left -= Time.deltaTime;
        if (_left <= 0) panel.SetActive(false);
        else panel.AnimAlpha = MathF.Min(1, _left / FadeSeconds);
    }

    private void Place(SceneObject? near)
    {
        var width = MathF.Min(Layout.Width - 2 * Margin,
            EstimatedTextMeasure.Instance.Width(text.text, text.fontSize, text.bold) + Padding);
        panel.Size = new Vector2(width, panel.Size.Y);
        text.gameObject.Size = new Vector2(width - Padding, text.gameObject.Size.Y);
        var half = panel.Size / 2;
        var at = new Vector2(Layout.Center.X, Layout.Center.Y);
        if (near != null)
        {
            var centre = near.WorldPosition;
            var top = centre.Y - near.Size.Y * near.WorldScale.Y / 2;
            var above = top - Gap - half.Y;
            var y = above - half.Y >= Margin ? above : centre.Y + near.Size.Y * near.WorldScale.Y / 2 + Gap + half.Y;
            at = new Vector2(centre.X, y);
        }
        at.X = Math.Clamp(at.X, Margin + half.X, Layout.Width - Margin - half.X);
        panel.LocalPosition = new Vector3(at, 0);
    }
}
