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
    /// <summary>Each row's arrow and value after the restart, in the order of the rows above.</summary>
    public TextLabel[] arrows = Array.Empty<TextLabel>(), afters = Array.Empty<TextLabel>();
    /// <summary>The ink of a row that the restart raises, lowers or leaves as it is.</summary>
    public Rgba upInk, downInk, sameInk;
    public TextLabel stars, bonus;
    public TextLabel costNote;
    /// <summary>The "FREE" mark on the restart button.</summary>
    public SceneObject freeBadge;

    private levels? _stages;

    protected override void Update()
    {
        ShowWhatStartsOver();
        ShowWhatIsKept();
        ShowCost();
    }

    private void ShowWhatStartsOver()
    {
        var now = gameController.Money;
        money.SetText(ConvertMoney.Money(now));
        ShowChange(0, StringMath.isBigger(Restart.StartMoney, now) ? 1 : StringMath.isBigger(now, Restart.StartMoney) ? -1 : 0);
        ShowCount(1, playerLevel, gameController.gameLevelNumber, 1);
        ShowCount(2, tubeLevel, gameController.tubeLevel, 1);
        ShowCount(3, stages, OpenStages(), 1);
        ShowCount(4, engines, Engines(), 0);
    }

    private void ShowCount(int row, TextLabel label, int now, int after)
    {
        label.SetNumber(now);
        ShowChange(row, after.CompareTo(now));
    }

    /// <summary>A row the restart raises (a fresh factory with little money) reads as a gain, not a loss.</summary>
    private void ShowChange(int row, int direction)
    {
        if (row >= arrows.Length) return;
        var ink = direction > 0 ? upInk : direction < 0 ? downInk : sameInk;
        arrows[row].color = ink;
        afters[row].color = ink;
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
        // Looked up once: the window refreshes every frame it is shown.
        _stages ??= FindComponent<levels>("topLevel");
        var open = _stages?.levelsOpen;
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
