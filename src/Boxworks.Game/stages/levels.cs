using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Stages;

/// <summary>
/// The stage tables shared by the stage controllers, belts, upgrades and engines (indexed by
/// stage number 1..9; entry 0 belongs to no stage), and the open/locked state of the stages:
/// what a locked stage offers, its purchase, its unlock by two rewarded videos, and the reset.
/// Stage index = stage number − 1 (open state); offer index = stage number − 2 (video offers).
/// Each stage counts its own watched videos, saved under "levelOpenAdCount" + stage number, so
/// a video watched before a quit still counts; the count goes when the stage opens or the
/// factory restarts.
/// </summary>
public sealed class levels : Component
{
    public const int StageCount = 9;
    private const string AdScene = "stage_open";

    public static float[] moveSpeed = new float[10];
    public static float[] SpeedBox = new float[10];
    public static int[] boxProduction = new int[10];
    public static int[] levelEngine = new int[10];
    public static int saveOneLevels;

    private static readonly string[] Prices =
    {
        "", "", "2000", "20000", "200000", "2000000", "20000000", "200000000", "2000000000", "20000000000",
    };

    /// <summary>The price of stage 2..9 as a decimal string: 2 × 10^(stage + 1).</summary>
    public static string Price(int stage) => Prices[stage];

    /// <summary>Player level from which a stage is offered for money: 5 × (stage − 1).</summary>
    public static int PurchaseLevel(int stage) => 5 * (stage - 1);

    public SceneObject[] gameLevels = new SceneObject[StageCount];
    public SceneObject[] gameLevelsEmpty = new SceneObject[StageCount];
    public SceneObject emptyText02, emptyText03, emptyText04, emptyText05, emptyText06, emptyText07, emptyText08, emptyText09;
    public SceneObject emptyBuy02, emptyBuy03, emptyBuy04, emptyBuy05, emptyBuy06, emptyBuy07, emptyBuy08, emptyBuy09;
    public SceneObject[] levelAdOpen = new SceneObject[StageCount - 1];
    public TextLabel[] levelAdOpenText = new TextLabel[StageCount - 1];
    public SceneObject starPopUp;

    public int[] levelsOpen = new int[StageCount];
    public bool levelOpenVideo;
    public int Stage;
    /// <summary>Videos counted towards opening each stage, by stage number: 0 or 1 between frames.</summary>
    public int[] levelOpenAdCount = new int[StageCount + 1];
    public int evetAdShow;

    // The requirement texts and buy buttons by stage number, gathered once from their fields.
    private SceneObject[] _emptyText = null!;
    private SceneObject[] _emptyBuy = null!;

    private IPreferences Prefs => Services.Preferences;

    protected override void Start()
    {
        _emptyText = new[] { null!, null!, emptyText02, emptyText03, emptyText04, emptyText05, emptyText06, emptyText07, emptyText08, emptyText09 };
        _emptyBuy = new[] { null!, null!, emptyBuy02, emptyBuy03, emptyBuy04, emptyBuy05, emptyBuy06, emptyBuy07, emptyBuy08, emptyBuy09 };
        levelsOpen[0] = 1;
        saveOneLevels = SaveReader.Current.Read(SavedKeys.SaveOneLevels);
        if (saveOneLevels >= 2) LoadTables();
        // Open stages are restored whatever the marker says: a stage bought before the first
        // engine is paid for and must not lock again at the next start.
        LoadOpenStages();
        LoadVideoCounts();
    }

    private static void LoadTables()
    {
        var saved = SaveReader.Current;
        for (var s = 0; s <= StageCount; s++) levelEngine[s] = saved.Read(SavedKeys.LevelEngine[s]);
        for (var s = 0; s <= StageCount; s++) SpeedBox[s] = saved.Read(SavedKeys.BoxSpeed[s]);
        for (var s = 0; s <= StageCount; s++) moveSpeed[s] = saved.Read(SavedKeys.MoveSpeed[s]);
    }

    private void LoadOpenStages()
    {
        // Stage 1's key is never written; it stays open.
        var saved = SaveReader.Current;
        for (var i = 1; i < StageCount; i++)
        {
            levelsOpen[i] = saved.Read(SavedKeys.LevelsOpen[i]);
            if (levelsOpen[i] > 0) ShowStage(i);
        }
    }

    private void LoadVideoCounts()
    {
        var saved = SaveReader.Current;
        for (var stage = 2; stage <= StageCount; stage++) levelOpenAdCount[stage] = saved.Read(SavedKeys.LevelOpenAdCount[stage]);
    }

    protected override void Update()
    {
        ShowLockedStages();
        CompleteAdUnlock();
    }

    /// <summary>Each locked placeholder shows its requirement, its video offer or its buy button by player level.</summary>
    private void ShowLockedStages()
    {
        var level = gameController.gameLevelNumber;
        for (var stage = 2; stage <= StageCount; stage++)
        {
            var p = PurchaseLevel(stage);
            var offer = stage - 2;
            var buyable = level >= p;
            var offered = !buyable && level >= p - 2;
            _emptyText[stage].SetActive(!buyable && !offered);
            _emptyBuy[stage].SetActive(buyable);
            levelAdOpen[offer].SetActive(offered);
            if (!offered) continue;
            levelAdOpenText[offer].SetNumber(levelOpenAdCount[stage], "", "/2");
            if (evetAdShow < level)
            {
                evetAdShow = level;
                AdManagerPO.adManager.EventRewardBtnShow(AdScene);
            }
        }
    }

    public void buyLevel02() => BuyStage(2);
    public void buyLevel03() => BuyStage(3);
    public void buyLevel04() => BuyStage(4);
    public void buyLevel05() => BuyStage(5);
    public void buyLevel06() => BuyStage(6);
    public void buyLevel07() => BuyStage(7);
    public void buyLevel08() => BuyStage(8);
    public void buyLevel09() => BuyStage(9);

    private void BuyStage(int stage)
    {
        var price = Price(stage);
        if (!StringMath.isBiggerEqual(gameController.Money, price)) return;
        var i = stage - 1;
        // The stage and its price are saved together, so no crash can keep the money and the stage.
        Prefs.Grouped(() =>
        {
            ShowStage(i);
            levelsOpen[i] = 1;
            Prefs.Write(SavedKeys.LevelsOpen[i], 1);
            gameController.Pulse(HapticStrength.Medium);
            gameController.Money = StringMath.Sub(gameController.Money, price);
            EventsCoins.eventMoneyPaid = StringMath.Add(EventsCoins.eventMoneyPaid, price);
            Prefs.Write(SavedKeys.Money, gameController.Money);
            ForgetVideos(stage);
        });
        if (gameController.stars <= stage - 2) starPopUp.SetActive(true);
        LevelAd();
        Services.Sounds.Play(SoundEffect.Purchase);
    }

    /// <summary>
    /// A tap on a video offer; <paramref name="stageNumber"/> is the stage index (1 for stage 2).
    /// Only a tap that finds a video loaded waits for its close: one made while none was would
    /// count the next video another offer plays towards this stage.
    /// </summary>
    public void LevelOpenAd(int stageNumber)
    {
        var ads = AdManagerPO.adManager;
        var loaded = ads.AdLoad;
        ads.ShowRewardedAd();
        if (loaded)
        {
            levelOpenVideo = true;
            Stage = stageNumber;
        }
        ads.EventRewardBtnClick(AdScene);
    }

    private void CompleteAdUnlock()
    {
        if (!RewardedHandshake.ClosedWithReward(ref levelOpenVideo)) return;
        var stage = Stage + 1;
        if (levelOpenAdCount[stage] == 0)
        {
            levelOpenAdCount[stage] = 1;
            Prefs.Write(SavedKeys.LevelOpenAdCount[stage], 1);
            AdManagerPO.adManager.EventRewardBtnShow(AdScene);
            return;
        }
        LevelAdOpenDone();
    }

    /// <summary>The second counted video opens the stage whose offer was tapped.</summary>
    public void LevelAdOpenDone()
    {
        Prefs.Grouped(() =>
        {
            ShowStage(Stage);
            levelsOpen[Stage] = 1;
            Prefs.Write(SavedKeys.LevelsOpen[Stage], 1);
            ForgetVideos(Stage + 1);
        });
        LogUnlocked_unitEvent(Stage + 1);
        if (gameController.stars < Stage) starPopUp.SetActive(true);
    }

    /// <summary>After a purchase: an interstitial, when a video is ready.</summary>
    public void LevelAd()
    {
        if (AdManagerPO.adManager.AdLoad) AdManagerPO.adManager.ShowInterstitial();
    }

    /// <summary>The restart: stages 2..9 lock, their watched videos go, engines, stage levels, speeds and upgrade prices go back and are saved.</summary>
    public void LevelReset()
    {
        for (var stage = 2; stage <= StageCount; stage++) ForgetVideos(stage);
        for (var i = 1; i < StageCount; i++)
        {
            levelsOpen[i] = 0;
            Prefs.Write(SavedKeys.LevelsOpen[i], 0);
            gameLevels[i].SetActive(false);
            gameLevelsEmpty[i].SetActive(true);
        }
        for (var s = 0; s <= StageCount; s++)
        {
            levelEngine[s] = 0;
            Prefs.Write(SavedKeys.LevelEngine[s], 0);
            Prefs.Write(SavedKeys.LevelNumb[s], 1);
        }
        for (var s = 0; s <= StageCount; s++)
        {
            SpeedBox[s] = 0f;
            Prefs.Write(SavedKeys.BoxSpeed[s], 0f);
        }
        for (var s = 0; s <= StageCount; s++)
        {
            moveSpeed[s] = 0f;
            Prefs.Write(SavedKeys.MoveSpeed[s], 0f);
        }
        foreach (var stage in gameLevels) stage.GetComponent<countController>()?.FirstUpgradePrice();
    }

    public void LogUnlocked_unitEvent(int productionUnit) =>
        FindComponent<gameController>("Canvas")?.LogUnlocked_unitEvent(productionUnit);

    /// <summary>The stage's watched videos count no more; only a count there is written.</summary>
    private void ForgetVideos(int stage)
    {
        if (levelOpenAdCount[stage] == 0) return;
        levelOpenAdCount[stage] = 0;
        Prefs.Write(SavedKeys.LevelOpenAdCount[stage], 0);
    }

    private void ShowStage(int index)
    {
        gameLevels[index].SetActive(true);
        gameLevelsEmpty[index].SetActive(false);
    }
}
