using Boxworks.Core;

namespace Boxworks.Progression;

/// <summary>
/// The experience window's live part, run while the window is shown: the collect button while
/// experience waits (its grey look-alike otherwise), the pending points as they come, and what
/// collecting them does to the bonus.
/// </summary>
public sealed class ExperienceWindow : Component
{
    public const string NothingToCollect = "Keep playing to earn experience";
    public const string NoStarYet = "No star yet: a new stage brings one";

    public gameController controller;
    public SceneObject collectButton;
    public SceneObject collectButtonDisable;
    /// <summary>The bonus after collecting, or what to do for more.</summary>
    public TextLabel nextBonus;
    /// <summary>Under the bonus: "BONUS", or from when it pays while it is too small to.</summary>
    public TextLabel bonusCaption;

    public const string BonusPays = "BONUS";
    public const string BonusPaysFrom = "PAYS FROM 31%";

    protected override void Update()
    {
        var waiting = controller.newExp > 0;
        collectButton.SetActive(waiting);
        collectButtonDisable.SetActive(!waiting);
        controller.ShowNewExp();
        ShowNextBonus(waiting);
        bonusCaption.SetText(gameController.bonus > gameController.BonusPaysAbove ? BonusPays : BonusPaysFrom);
    }

    private void ShowNextBonus(bool waiting)
    {
        if (!waiting) nextBonus.SetText(NothingToCollect);
        else if (gameController.stars == 0) nextBonus.SetText(NoStarYet);
        else nextBonus.SetNumber(gameController.stars * controller.ExperienceAfterCollecting, "Collect to make your bonus +", "%");
    }
}
