using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Stages;

namespace Boxworks.Progression;

/// <summary>
/// The restart window's account of the trade, refreshed while the window is shown: what the
/// factory has now of everything that starts over, what the player keeps, and whether this
/// restart is the free one or needs a video.
/// </summary>
public sealed class RestartSummary : Component
{
    private const string FreeNote = "Your first restart is free.";
    private const string VideoNote = "Watch a short video to restart.";

    public Restart restart;
    public TextLabel money, playerLevel, tubeLevel, stages, engines;
    public TextLabel stars, bonus;
    public TextLabel costNote;
    /// <summary>The "FREE" mark on the restart button.</summary>
    public SceneObject freeBadge;

    protected override void Update()
    {
        ShowWhatStartsOver();
        ShowWhatIsKept();
        ShowCost();
    }

    private void ShowWhatStartsOver()
    {
        money.SetText(ConvertMoney.Money(gameController.Money));
        playerLevel.SetNumber(gameController.gameLevelNumber);
        tubeLevel.SetNumber(gameController.tubeLevel);
        stages.SetNumber(OpenStages());
        engines.SetNumber(Engines());
    }

    private void ShowWhatIsKept()
    {
        stars.SetNumber(gameController.stars);
        bonus.SetNumber(gameController.bonus, "+", "%");
    }

    private void ShowCost()
    {
        var free = restart.FreeRestartLeft;
        costNote.SetText(free ? FreeNote : VideoNote);
        freeBadge.SetActive(free);
    }

    private int OpenStages()
    {
        var open = FindComponent<levels>("topLevel")?.levelsOpen;
        if (open == null) return 1;
        var count = 0;
        foreach (var state in open)
            if (state > 0) count++;
        return count;
    }

    private static int Engines()
    {
        var count = 0;
        for (var s = 1; s <= levels.StageCount; s++)
            if (levels.levelEngine[s] > 0) count++;
        return count;
    }
}
