namespace Boxworks.Platform.Looks;

/// <summary>
/// A vertical scroll view: the object is the viewport, <see cref="content"/> the moving list.
/// Its position is normalised, 1 at the top of the list and 0 at the bottom, and clamped to 0..1.
/// Children of the content are clipped to the viewport.
/// </summary>
public sealed class ScrollView : Component
{
    public SceneObject content = null!;
    /// <summary>Height of the whole list in content units.</summary>
    public float contentHeight;
    /// <summary>Scrolling by drag and wheel; stage swipes switch it off while they drive a belt.</summary>
    public bool vertical = true;
    /// <summary>Canvas units per wheel notch.</summary>
    public float wheelStep = 160;

    private float _position = 1f;

    internal override bool ClipsChildren => true;

    public float verticalNormalizedPosition
    {
        get => _position;
        set
        {
            _position = Math.Clamp(value, 0f, 1f);
            PlaceContent();
        }
    }

    /// <summary>How far the list can travel, in content units.</summary>
    public float Travel => MathF.Max(0, contentHeight - gameObject.Size.Y);

    /// <summary>Content y at position 1: the top of the list at the top of the viewport.</summary>
    private float TopY => -gameObject.Size.Y / 2;

    public void ScrollBy(float canvasUnits)
    {
        if (Travel <= 0) return;
        verticalNormalizedPosition = _position + canvasUnits / Travel;
    }

    internal void PlaceContent()
    {
        if (content == null) return;
        content.LocalPosition.Y = TopY - (1 - _position) * Travel;
    }

    protected internal override void Awake() => PlaceContent();
}
