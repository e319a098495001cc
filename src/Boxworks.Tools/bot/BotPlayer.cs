using Boxworks.Core;
using Boxworks.Platform.Host;

namespace Boxworks.Bot;

/// <summary>
/// The built-in player. It plays through the controls as a person would, never by writing the
/// game's state: one finger keeps swiping the stage that gains most from it, and every few frames
/// (a person's pace, drawn from the seed) it taps what the screen asks for, most urgent first:
/// popups that wait for a choice, level-ups, the experience waiting, the boosts and stage
/// openings videos pay for, the waiting truck, and the best-value purchase. Given the same seed and the same game, it makes the same choices.
/// </summary>
public sealed class BotPlayer : IRunFollower
{
    /// <summary>Frames between two taps: a tenth of a second, give or take.</summary>
    private const int FastestTap = 5, SlowestTap = 9;
    /// <summary>Seconds after which the bot closes a video that does not close by itself.</summary>
    private const double PatienceWithAds = 40;
    /// <summary>The answer that closes a video unpaid, once the close control has asked.</summary>
    private const string LoseReward = "adOverlay/closeConfirm/loseButton";
    /// <summary>Seconds between two videos watched for free coins: now and then, not whenever one is loaded.</summary>
    private const double FreeCoinsInterval = 600;

    private readonly Game _game;
    private readonly gameController _controller;
    private readonly Random _pace;
    private readonly BotFinger _finger;
    private readonly Shopping _shopping;
    private readonly Queue<string> _taps = new();
    private double _lastTime;
    private int _framesToTap;
    private double _adSince = double.NaN;
    private double _nextFreeCoins = FreeCoinsInterval;

    public BotPlayer(Game game, int seed)
    {
        _game = game;
        _controller = game.Scene.FindAny("Canvas")!.GetComponent<gameController>()!;
        _pace = new Random(seed);
        var factory = new FactoryModel(game.Scene);
        _finger = new BotFinger(game.Scene, factory);
        _shopping = new Shopping(game.Scene, factory);
    }

    /// <summary>Taps the bot made, for the run's log.</summary>
    public long Taps { get; private set; }

    public void Advance(double time)
    {
        var dt = (float)(time - _lastTime);
        _lastTime = time;
        // Components start in the first frame; the bot waits until they have.
        if (_game.Paused || _game.Scene.Time.FrameCount < 2) return;
        _finger.Move(dt);
        if (--_framesToTap > 0) return;
        _framesToTap = _pace.Next(FastestTap, SlowestTap + 1);
        if (_taps.Count == 0) Plan(time);
        // A control hidden meanwhile (a buy button greyed by the last purchase) takes the tap and does nothing, as on screen.
        if (_taps.Count > 0 && ControlTap.Tap(_game.Scene, _taps.Dequeue())) Taps++;
    }

    /// <summary>The next few taps, most urgent first.</summary>
    private void Plan(double time)
    {
        if (WatchingAd(time)) return;
        if (Shown("offlinePopup")) Queue(VideoOr("offlinePopup/card/adButton", "offlinePopup/card/close"));
        else if (Shown("starPopUp")) Queue("starPopUp/card/collect");
        else if (RewardWindowCollect() is { } collect) Queue(collect);
        else if (RewardOffer() is { } offer) Queue(offer);
        else if (FlyingBox() is { } box) Queue(box);
        // Plainly: a claim by video doubles the reward but multiplies the next level's target far more.
        else if (Shown("levelUpPopup")) Queue("levelUpPopup/card/claimButton");
        else if (Shown("levelUpButton")) Queue("levelUpButton");
        else if (Shown("expWindow")) Queue("expWindow/card/close");
        else if (Shown("topBarView/expButton/expWaiting")) Queue("topBarView/expButton");
        else if (OpenWindowClose() is { } close) Queue(close);
        else if (BoostOffer() is { } boost) Queue(boost);
        else if (StageVideoOffer() is { } stage) Queue(stage);
        else if (FreeCoins(time)) Queue(FreeCoinsControl);
        else if (TruckWaits()) Queue("track");
        else if (_shopping.Choose() is { } taps) Queue(taps);
    }

    /// <summary>While a video plays the bot waits; one that has not closed by itself after a while it closes.</summary>
    private bool WatchingAd(double time)
    {
        if (!Shown("adOverlay"))
        {
            _adSince = double.NaN;
            return false;
        }
        if (double.IsNaN(_adSince)) _adSince = time;
        else if (Shown(LoseReward)) Queue(LoseReward);
        else if (time - _adSince > PatienceWithAds) Queue("adOverlay/adClose");
        return true;
    }

    /// <summary>A purchase window left open (its buy button greyed before the tap came) is closed.</summary>
    private string? OpenWindowClose()
    {
        foreach (var window in PurchaseWindows)
            if (Shown(window)) return window + "/card/close";
        return null;
    }

    private static readonly string[] PurchaseWindows = { "tubeUpgradeWindow", "levelUpWindow", "enginePopup" };

    private static readonly string[] RewardWindows = { "goldCoinsWindow", "skinItemsWindow" };
    private static readonly string[] RewardOffers = { "goldBoxPopUp", "gearBoxPopUp" };
    private static readonly string[] FlyingBoxes = { "gameView/goldBox", "gameView/gearBox" };
    private const string FreeCoinsControl = "topBarView/moneyBar/clearBox/buttonAd";

    /// <summary>A reward a video paid for waits in its window to be collected.</summary>
    private string? RewardWindowCollect() => RewardWindows.FirstOrDefault(Shown) is { } window ? window + "/card/collect" : null;

    /// <summary>An open reward box offer: its video if one is loaded, else it is closed.</summary>
    private string? RewardOffer() =>
        RewardOffers.FirstOrDefault(Shown) is { } popup ? VideoOr(popup + "/card/buttonAd", popup + "/card/close") : null;

    /// <summary>A reward box in flight is worth a tap only when a video could pay its offer.</summary>
    private string? FlyingBox() => VideoLoaded() ? FlyingBoxes.FirstOrDefault(Shown) : null;

    private bool FreeCoins(double time)
    {
        if (time < _nextFreeCoins || !Shown(FreeCoinsControl)) return false;
        _nextFreeCoins = time + FreeCoinsInterval;
        return true;
    }

    private static bool VideoLoaded() => Ads.AdManagerPO.adManager.AdLoad;

    /// <summary>The boost on offer, while its video is loaded (its duration mark shows then).</summary>
    private string? BoostOffer() =>
        Shown("bottomArea/boostButton/time5") ? "bottomArea/boostButton"
        : Shown("bottomArea/boostButtonTwo/offer/time15") ? "bottomArea/boostButtonTwo"
        : null;

    /// <summary>A stage offered for two videos: watching them opens it for free. The offer shows with or without a video loaded.</summary>
    private string? StageVideoOffer()
    {
        if (!VideoLoaded()) return null;
        for (var s = 2; s <= Stages.levels.StageCount; s++)
        {
            var path = $"lockedStage0{s}/levelAdOpen0{s}";
            if (Shown(path)) return path;
        }
        return null;
    }

    /// <summary>The watch-ad control where it shows (a video is loaded), else the plain one.</summary>
    private string VideoOr(string video, string plain) => Shown(video) ? video : plain;

    private bool TruckWaits() => _controller.trackStay && gameController.allBoxNumbers > 0;

    private void Queue(IEnumerable<string> paths)
    {
        foreach (var path in paths) _taps.Enqueue(path);
    }

    private void Queue(string path) => _taps.Enqueue(path);

    private bool Shown(string path) => _game.Scene.Find(path) != null;
}
