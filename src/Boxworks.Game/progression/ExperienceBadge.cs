using Boxworks.Core;

namespace Boxworks.Progression;

/// <summary>
/// The badge on the top bar's experience button: shown with the pending points ("+2") while
/// experience waits to be collected in the window.
/// </summary>
public sealed class ExperienceBadge : Component
{
    /// <summary>Beyond this the badge reads "99+", which still fits it.</summary>
    private const int MostShown = 99;

    public gameController controller;
    public SceneObject badge;
    public TextLabel count;

    protected override void Update()
    {
        var waiting = controller.newExp;
        badge.SetActive(waiting > 0);
        if (waiting > MostShown) count.SetText("99+");
        else if (waiting > 0) count.SetNumber(waiting, "+");
    }
}
