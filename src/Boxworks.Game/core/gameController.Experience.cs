using Boxworks.Ads;
using Boxworks.Money;

namespace Boxworks.Core;

/// <summary>
/// Experience: points earned by play time and by counted actions wait in <see cref="newExp"/>
/// until the experience window is closed; then they join <see cref="exp"/>, and the bonus
/// percentage becomes stars × experience.
/// </summary>
public sealed partial class gameController
{
    /// <summary>One star per stage theme; there are eight.</summary>
    public const int MaxStars = 8;
    /// <summary>
    /// Far beyond any play, and low enough that stars × experience, even with all pending points
    /// collected, stays a 32-bit bonus.
    /// </summary>
    public const int MaxExperience = 100_000_000;
    /// <summary>Seconds of play that earn a point: a frame that ends above it earns one.</summary>
    private const float PlayTimePerPoint = 120f;
    /// <summary>Counted actions beyond this earn a point: every 21st action.</summary>
    private const int ActionsPerPoint = 20;

    public SceneObject expWindow;
    /// <summary>Truck pay and level-up rewards take the bonus only above this many percent.</summary>
    public const int BonusPaysAbove = 30;

    public TextLabel starCountPopup;
    public TextLabel expText;
    public TextLabel bonusText;
    public TextLabel newExpText;
    public TextLabel newExpDisable;

    /// <summary>Seconds of play towards the next point; each app start counts from 0.</summary>
    internal float expTime;
    /// <summary>Experience earned and not yet collected in the experience window.</summary>
    internal int newExp;

    /// <summary>The experience button's operation: the window with the player's figures.</summary>
    public void ViewExpWindow()
    {
        expWindow.SetActive(true);
        starCountPopup.SetNumber(stars);
        expText.SetText(ConvertMoney.Count(exp));
        bonusText.SetNumber(bonus, "+", "%");
        ShowNewExp();
        if (SaveReader.Current.Read(SavedKeys.RestartFirst) > 2) AdManagerPO.adManager.EventRewardBtnShow("clear_level");
    }

    /// <summary>Closing the window collects the pending experience and makes the bonus again.</summary>
    public void CloseExpWindow()
    {
        expWindow.SetActive(false);
        exp = ExperienceAfterCollecting;
        bonus = stars * exp;
        newExp = 0;
        ExpSave();
    }

    /// <summary>The collected experience once the pending points join it.</summary>
    internal int ExperienceAfterCollecting => Math.Min(exp + newExp, MaxExperience);

    /// <summary>The pending experience on the window's collect button and its disabled look.</summary>
    internal void ShowNewExp()
    {
        newExpText.SetNumber(newExp, "", " Exp");
        newExpDisable.SetNumber(newExp, "", " Exp");
    }

    /// <summary>Frame step: more than two minutes of play earn a point; the time beyond them is dropped.</summary>
    private void ExperiencePlayTimer()
    {
        expTime += Time.deltaTime;
        if (expTime <= PlayTimePerPoint) return;
        expTime = 0;
        EarnExperience("newExp: ");
    }

    /// <summary>Frame step: the 21st counted action earns a point.</summary>
    private void ExperienceActionCounter()
    {
        if (expCount <= ActionsPerPoint) return;
        expCount = 0;
        EarnExperience("newExp count: ");
    }

    private void EarnExperience(string logLine)
    {
        newExp += 1;
        ExpSave();
        Log(logLine + newExp);
    }
}
