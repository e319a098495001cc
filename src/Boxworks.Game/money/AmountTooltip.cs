using Boxworks.Scene;

namespace Boxworks.Money;

/// <summary>
/// The one tooltip of whole amounts (and of the few texts that tell a bar's progress), over everything but the ad: under the hovered money text
/// (above it near the bottom of the screen), kept inside the canvas, as wide as its text. It
/// follows the amount while it shows and goes when the pointer leaves or its text is hidden.
/// </summary>
public sealed class AmountTooltip : Component
{
    public const string Name = "amountTooltip";
    private const float Gap = 16, Padding = 40, IconRoom = 70;

    public SceneObject panel = null!;
    public TextLabel text = null!;
    public Image iconImage = null!;

    private AmountTip? _owner;
    private string? _shownAmount;

    public void Show(AmountTip owner)
    {
        _owner = owner;
        _shownAmount = null;
    }

    public void Hide(AmountTip owner)
    {
        if (_owner == owner) _owner = null;
    }

    protected override void Update()
    {
        var owner = _owner;
        var showing = owner != null && owner.gameObject.activeInHierarchy && owner.Cut;
        if (panel.activeSelf != showing) panel.SetActive(showing);
        if (!showing) return;
        var shown = owner!.Shown;
        if (ReferenceEquals(shown, _shownAmount)) return;
        _shownAmount = shown;
        text.SetText(owner.caption != null ? shown! : GroupedDigits.Of(shown));
        iconImage.sprite = owner.icon;
        Place(owner.gameObject);
    }

    private void Place(SceneObject target)
    {
        var width = MathF.Min(Layout.Width - 2 * Gap, EstimatedTextMeasure.Instance.Width(text.text, text.fontSize, text.bold) + Padding + IconRoom);
        panel.Size = new Vector2(width, panel.Size.Y);
        text.gameObject.Size = new Vector2(width - Padding - IconRoom, text.gameObject.Size.Y);
        text.gameObject.LocalPosition.X = IconRoom / 2;
        iconImage.gameObject.LocalPosition.X = -width / 2 + Padding / 2 + IconRoom / 2;

        var at = target.WorldPosition;
        var half = target.Size * target.WorldScale / 2;
        var below = at.Y + half.Y + Gap + panel.Size.Y / 2;
        var y = below + panel.Size.Y / 2 <= Layout.Height ? below : at.Y - half.Y - Gap - panel.Size.Y / 2;
        var x = Math.Clamp(at.X, Gap + width / 2, Layout.Width - Gap - width / 2);
        panel.LocalPosition = new Vector3(x, y, 0);
    }
}
