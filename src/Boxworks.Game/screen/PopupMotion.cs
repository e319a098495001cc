namespace Boxworks.Screen;

/// <summary>
/// On the popup layer: every popup on it scales in when it is shown and out when it is hidden,
/// whoever shows or hides it. The dimmed backdrop fades with it; the card ("card", else the popup
/// itself) grows from a little smaller, and shrinks a little as it goes. A popup on its way out
/// is only drawn: it takes no taps and runs no hooks. With reduced motion popups come and go at once.
/// </summary>
public sealed class PopupMotion : Component
{
    public const float Seconds = 0.15f;
    private const float FromScale = 0.86f, ToScale = 0.92f;

    private sealed class Motion
    {
        public bool Shown;
        public bool Showing;
        public float Time = Seconds;
    }

    // By reference: looked up for every popup in every frame.
    private readonly Dictionary<SceneObject, Motion> _motions = new(ReferenceEqualityComparer.Instance);

    protected override void Update()
    {
        foreach (var popup in gameObject.Children)
        {
            if (!_motions.TryGetValue(popup, out var motion)) _motions[popup] = motion = new Motion();
            Follow(popup, motion);
        }
    }

    private void Follow(SceneObject popup, Motion m)
    {
        var shown = popup.activeSelf;
        if (shown != m.Shown)
        {
            m.Shown = shown;
            m.Showing = shown;
            m.Time = Scene.ReduceMotion ? Seconds : 0;
        }
        else if (m.Time >= Seconds) return;
        else m.Time += Time.deltaTime;
        Apply(popup, m);
    }

    private static void Apply(SceneObject popup, Motion m)
    {
        var done = m.Time >= Seconds;
        var t = Ease(Math.Clamp(m.Time / Seconds, 0, 1));
        var card = popup.Child("card") ?? popup;
        popup.Lingering = !m.Showing && !done;
        if (done)
        {
            popup.AnimAlpha = 1;
            card.AnimScale = Vector2.One;
            return;
        }
        popup.AnimAlpha = m.Showing ? t : 1 - t;
        var scale = m.Showing ? FromScale + (1 - FromScale) * t : 1 - (1 - ToScale) * t;
        card.AnimScale = new Vector2(scale, scale);
    }

    /// <summary>Quick at first, settling at the end.</summary>
    private static float Ease(float t) => 1 - (1 - t) * (1 - t);
}
