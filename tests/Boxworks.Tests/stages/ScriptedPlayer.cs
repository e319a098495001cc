using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.Stages;

/// <summary>
/// A player for balance runs, acting through the game's controls: it swipes stage 1 (while
/// <see cref="Swipes"/>), taps the truck once a full load waits, claims level-ups, and buys what
/// it can afford, engines first, then a stage as soon as it is offered, then the cheaper of the
/// next stage upgrade and the tube upgrade. It notes when each milestone comes.
/// </summary>
internal sealed class ScriptedPlayer
{
    private readonly PlayGame _game;
    private readonly Queue<string> _taps = new();
    private readonly StageStrokes _strokes;

    public ScriptedPlayer(PlayGame game)
    {
        _game = game;
        _strokes = new StageStrokes(game);
    }

    /// <summary>Whether the player keeps swiping stage 1; an idle player lets the engines work.</summary>
    public bool Swipes { get; set; } = true;

    /// <summary>Whether the player saves for stage 2 once it is offered instead of buying upgrades.</summary>
    public bool SavesForStage2 { get; set; } = true;

    public double Time => _game.Scene.Time.TimeSinceStartExact;

    public double? EngineAffordable { get; private set; }
    public double? EngineBought { get; private set; }
    public double? Level5 { get; private set; }
    public double? Stage2Bought { get; private set; }
    public int StageUpgrades { get; private set; }
    public int TubeUpgrades { get; private set; }

    public void Play(double seconds)
    {
        var end = Time + seconds;
        while (Time < end) Step();
    }

    private void Step()
    {
        Swipe();
        if (_taps.Count > 0) _game.TryTap(_taps.Dequeue());
        else Decide();
        _game.Frames(1);
        Note();
    }

    private void Swipe()
    {
        if (Swipes) _strokes.Next();
    }

    private void Decide()
    {
        if (_game.Shown("starPopUp")) Queue("starPopUp/card/collect");
        else if (_game.Shown("levelUpButton")) Queue("levelUpButton", "levelUpPopup/card/claimButton");
        else if (gameController.allBoxNumbers >= gameController.capacity && _game.Controller.trackStay) Queue("bottomArea/track");
        else if (CanAfford(EnginePrice) && levels.levelEngine[1] == 0) Queue("level01/engineButton", "enginePopup/card/buttonBuy");
        else if (_game.Shown("lockedStage02/emptyBuy02") && CanAfford("2000")) Queue("lockedStage02/emptyBuy02");
        else if (!(SavesForStage2 && _game.Shown("lockedStage02/emptyBuy02"))) BuyCheapestUpgrade();
    }

    private void BuyCheapestUpgrade()
    {
        var stage = _game.Stage(1);
        var tubeOffered = _game.Scene.FindAny("tubeUpgradeWindow") != null;
        var stageCheaper = !tubeOffered || Boxworks.Money.StringMath.isBiggerEqual(gameController.tubePrice, stage.updatePaid);
        if (stageCheaper && _game.Shown("level01/arrowUpdate"))
        {
            Queue("level01/levelButton", "levelUpWindow/card/buyButton", "levelUpWindow/card/close");
            StageUpgrades++;
        }
        else if (tubeOffered && CanAfford(gameController.tubePrice))
        {
            Queue("bottomArea/tubeUpgradeButton", "tubeUpgradeWindow/card/updateButton", "tubeUpgradeWindow/card/close");
            TubeUpgrades++;
        }
    }

    private static string EnginePrice => engineBuy.priceNumb.ToString();

    private static bool CanAfford(string price) => Boxworks.Money.StringMath.isBiggerEqual(gameController.Money, price);

    private void Queue(params string[] paths)
    {
        foreach (var p in paths) _taps.Enqueue(p);
    }

    private void Note()
    {
        if (EngineAffordable == null && CanAfford("20")) EngineAffordable = Time;
        if (EngineBought == null && levels.levelEngine[1] > 0) EngineBought = Time;
        if (Level5 == null && gameController.gameLevelNumber >= 5) Level5 = Time;
        if (Stage2Bought == null && _game.Shown("level02")) Stage2Bought = Time;
    }
}
