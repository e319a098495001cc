using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Tests.Progression;

/// <summary>
/// A simple scripted player for pacing runs. It keeps a finger swiping over stage 1 and taps as a
/// person would, one control every tenth of a second, each on what the screen showed after the
/// last frame: it collects a new star, claims every level-up plainly, taps the truck whenever it
/// stands at the tube with boxes waiting, buys an offered stage (saving for it while it cannot),
/// and otherwise buys the tube upgrade, stage upgrades and engines whenever their hints show them
/// affordable. It records when each player level and each stage was reached.
/// </summary>
internal sealed class PacePlayer
{
    private const int FramesPerTap = 6;
    private const float SwipeSpeed = 900f;

    private readonly PlayGame _game;
    private readonly Queue<string> _taps = new();
    private int _framesToTap;
    private float _fingerX = float.NaN;

    public PacePlayer(PlayGame game)
    {
        _game = game;
        LevelReached[1] = 0;
    }

    public double Seconds { get; private set; }
    public SortedDictionary<int, double> LevelReached { get; } = new();
    public SortedDictionary<int, double> StageBought { get; } = new();

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of game time pass; true when done.</summary>
    public bool PlayUntil(Func<bool> done, double maxSeconds)
    {
        while (!done())
        {
            if (Seconds >= maxSeconds) return false;
            Swipe();
            if (--_framesToTap <= 0)
            {
                _framesToTap = FramesPerTap;
                if (_taps.Count == 0) Plan();
                // A tap on a control that is not shown (a buy button greyed meanwhile) does nothing, as on screen.
                if (_taps.Count > 0) _game.TryTap(_taps.Dequeue());
            }
            _game.Frames(1);
            Seconds += PlayGame.Dt;
            Record();
        }
        return true;
    }

    /// <summary>Drags the finger leftwards over stage 1, lifting it for a frame at the left end.</summary>
    private void Swipe()
    {
        var stage = _game.Game.Scene.Find("level01");
        if (stage == null) return;
        var centre = stage.WorldPosition;
        var half = stage.Size * stage.WorldScale / 2;
        var right = centre.X + half.X * 0.8f;
        var left = centre.X - half.X * 0.8f;
        var input = _game.Game.Scene.Input;
        if (float.IsNaN(_fingerX) || _fingerX < left)
        {
            _fingerX = right;
            input.SetPointer(new Vector2(_fingerX, centre.Y), down: false);
            return;
        }
        input.SetPointer(new Vector2(_fingerX, centre.Y), down: true);
        _fingerX -= SwipeSpeed * PlayGame.Dt;
    }

    /// <summary>The next few taps, most urgent first.</summary>
    private void Plan()
    {
        if (Shown("starPopUp")) Queue("starPopUp/card/collect");
        else if (Shown("levelUpButton")) Queue("levelUpButton", "levelUpPopup/card/claimButton");
        else if (_game.Controller.trackStay && gameController.allBoxNumbers > 0) Queue("track");
        else if (!SavingForStage() && Shown("tubUpdateArrow"))
            Queue("tubeUpgradeButton", "tubeUpgradeWindow/card/updateButton", "tubeUpgradeWindow/card/close");
        else if (!SavingForStage()) PlanStageImprovement();
    }

    /// <summary>A stage on offer is bought as soon as the money reaches its price, and saved for until then.</summary>
    private bool SavingForStage()
    {
        for (var stage = 2; stage <= 9; stage++)
        {
            var button = "emptyBuy0" + stage;
            if (!Shown(button)) continue;
            var price = "2" + new string('0', stage + 1);
            if (!StringMath.isBiggerEqual(gameController.Money, price)) return true;
            Queue(button);
            return true;
        }
        return false;
    }

    private void PlanStageImprovement()
    {
        for (var stage = 1; stage <= 9; stage++)
        {
            var row = "level0" + stage;
            if (!Shown(row)) continue;
            if (Shown(row + "/arrowUpdate"))
            {
                Queue(row + "/levelButton", "levelUpWindow/card/buyButton", "levelUpWindow/card/close");
                return;
            }
            if (Shown(row + "/helpFinger"))
            {
                Queue(row + "/engineButton", "enginePopup/card/buttonBuy", "enginePopup/card/close");
                return;
            }
        }
    }

    private void Queue(params string[] paths)
    {
        foreach (var path in paths) _taps.Enqueue(path);
    }

    private bool Shown(string path) => _game.Game.Scene.Find(path) != null;

    private void Record()
    {
        var level = gameController.gameLevelNumber;
        if (!LevelReached.ContainsKey(level)) LevelReached[level] = Seconds;
        for (var stage = 2; stage <= 9; stage++)
            if (!StageBought.ContainsKey(stage) && Shown("level0" + stage)) StageBought[stage] = Seconds;
    }
}
