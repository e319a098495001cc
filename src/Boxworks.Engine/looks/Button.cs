namespace Boxworks.Platform.Looks;

public enum ButtonState { Normal, Hover, Pressed }

/// <summary>
/// A control: a click while the object is active, visible and interactable runs <see cref="onClick"/>
/// and sounds a short click. The pointer router sets <see cref="State"/> for the hover and pressed looks.
/// </summary>
public sealed class Button : Component
{
    public Action? onClick;
    public bool interactable = true;
    public ButtonState State { get; internal set; }

    /// <summary>Clicks the button as a tap would; false when it cannot be clicked now.</summary>
    public bool Click()
    {
        if (!CanClick) return false;
        var scene = Scene;
        var outer = scene.Clicking;
        scene.Clicking = gameObject;
        try { scene.Guard.Run(this, "click", () => onClick?.Invoke()); }
        finally { scene.Clicking = outer; }
        Services.Sounds.Play(SoundEffect.Click);
        return true;
    }

    public bool CanClick => enabled && interactable && gameObject.activeInHierarchy && !gameObject.IsDestroyed;
}
