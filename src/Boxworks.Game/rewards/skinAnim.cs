namespace Boxworks.Rewards;

/// <summary>The skins window's opening and its closing clip, at whose end the window hides.</summary>
public sealed class skinAnim : Component
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    public Animator anim;
    public SceneObject skinWindow;

    /// <summary>The skins button of the top bar.</summary>
    public void OpenSkinsWindow()
    {
        skinWindow.SetActive(true);
        anim.SetTrigger(OpenTrigger);
    }

    /// <summary>The window's close control.</summary>
    public void CloseAnim() => anim.SetTrigger(CloseTrigger);

    /// <summary>The end of the closing clip.</summary>
    public void CloseSkinsWindow() => skinWindow.SetActive(false);
}
