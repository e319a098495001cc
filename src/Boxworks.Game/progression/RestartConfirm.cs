using Boxworks.Progression;

namespace Boxworks.Progression;

/// <summary>
/// The restart window's second step: the RESTART button only asks "start over?", and the
/// restart runs from "YES, RESTART". Its two buttons sit left and right of where RESTART was,
/// so a double click on it never confirms. Each opening of the window starts at the first step.
/// </summary>
public sealed class RestartConfirm : Component
{
    public Restart restart = null!;
    /// <summary>The question and its two answers, over the RESTART button.</summary>
    public SceneObject panel = null!;
    /// <summary>The video symbol on "YES, RESTART", once restarts need a video.</summary>
    public SceneObject videoMark = null!;

    /// <summary>The RESTART button.</summary>
    public void Ask() => panel.SetActive(true);

    /// <summary>"KEEP PLAYING", and every opening of the window.</summary>
    public void Cancel() => panel.SetActive(false);

    /// <summary>"YES, RESTART": the restart's own button operation, free or by video.</summary>
    public void Confirm()
    {
        panel.SetActive(false);
        restart.ReloadAdButton();
    }

    protected override void Update()
    {
        videoMark.SetActive(!restart.FreeRestartLeft);
        // The question answers the button: when the button goes (no video loaded), so does it.
        if (panel.activeSelf && !restart.ClearButton.activeSelf) panel.SetActive(false);
    }
}
