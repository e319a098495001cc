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
    /// <summary>The cost note the question takes the place of.</summary>
    public SceneObject costNote = null!;
    /// <summary>The video symbol on "YES, RESTART", once restarts need a video.</summary>
    public SceneObject videoMark = null!;
    /// <summary>"YES, RESTART", moved right by <see cref="markRoom"/> while the video symbol shows beside it.</summary>
    public SceneObject yesCaption = null!;
    public float markRoom;

    /// <summary>The RESTART button. Whether the restart needs a video changes only with a restart, which closes the window.</summary>
    public void Ask()
    {
        var paid = !restart.FreeRestartLeft;
        videoMark.SetActive(paid);
        yesCaption.LocalPosition.X = paid ? markRoom : 0;
        Asking(true);
    }

    /// <summary>"KEEP PLAYING", and every opening of the window.</summary>
    public void Cancel() => Asking(false);

    /// <summary>"YES, RESTART": the restart's own button operation, free or by video.</summary>
    public void Confirm()
    {
        Asking(false);
        restart.ReloadAdButton();
    }

    protected override void Update()
    {
        // The question answers the button: when the button goes (no video loaded), so does it.
        if (panel.activeSelf && !restart.ClearButton.activeSelf) Asking(false);
    }

    private void Asking(bool asking)
    {
        panel.SetActive(asking);
        costNote.SetActive(!asking);
    }
}
