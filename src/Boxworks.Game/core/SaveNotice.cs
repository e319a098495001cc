namespace Boxworks.Core;

/// <summary>
/// The save's notices on screen: a banner that stays for as long as saving fails, and a card
/// saying what the start did with a save it could not read, until the player dismisses it.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string FailingText = "Progress is not being saved:";

    public SceneObject banner;
    public TextLabel bannerText;
    public SceneObject recoveryPopup;
    public TextLabel recoveryText;

    private string? _problem;
    private IReadOnlyList<string>? _recovery;

    protected override void Update()
    {
        ShowProblem(Services.SaveStatus.Problem);
        ShowRecovery(Services.SaveStatus.Recovery);
    }

    /// <summary>The OK and close controls of the recovery card.</summary>
    public void Dismiss() => Services.SaveStatus.DismissRecovery();

    private void ShowProblem(string? problem)
    {
        if (problem == _problem) return;
        _problem = problem;
        banner.SetActive(problem != null);
        if (problem != null) bannerText.SetText(FailingText + "\n" + problem);
    }

    private void ShowRecovery(IReadOnlyList<string> lines)
    {
        if (ReferenceEquals(lines, _recovery)) return;
        _recovery = lines;
        recoveryPopup.SetActive(lines.Count > 0);
        if (lines.Count > 0) recoveryText.SetText(string.Join("\n", lines));
    }
}
