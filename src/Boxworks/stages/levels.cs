using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Stages;

/// <summary>
/// The stage tables shared by the stage controllers, belts, upgrades and engines (indexed by
/// stage number 1..9; entry 0 belongs to no stage), and the open/locked state of the stages:
/// what a locked stage offers, its purchase, its unlock by two rewarded videos, and the reset.
/// Stage index = stage number − 1 (open state); offer index = stage number − 2 (video offers).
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
    public int levelOpenAdCount;
    public int evetAdShow;

    // The requirement texts and buy buttons by stage number, gathered once from their fields.
    private SceneObject[] _emptyText = null!;
    private SceneObject[] _emptyBuy = null!;

    private IPreferences Prefs => Services.Preferences;

    protected internal override void Start()
    {
        _emptyText = new[] { null!, null!, emptyText02, emptyText03, emptyText04, emptyText05, emptyText06, emptyText07, emptyText08, emptyText09 };
        _emptyBuy = new[] { null!, null!, emptyBuy02, emptyBuy03, emptyBuy04, emptyBuy05, emptyBuy06, emptyBuy07, emptyBuy08, emptyBuy09 };
        levelsOpen[0] = 1;
        saveOneLevels = SaveReader.Current.Int("saveOneLevels", 0);
        if (saveOneLevels >= 2) LoadTables();
        // Open stages are restored whatever the marker says: a stage bought before the first
        // engine is paid for and must not lock again at the next start.
        LoadOpenStages();
    }

    private static void LoadTables()
    {
        var saved = SaveReader.Current;
        for (var s = 0; s <= StageCount; s++) levelEngine[s] = saved.Int("levelEngine" + s, 0, 0, 1);
        for (var s = 0; s <= StageCount; s++) SpeedBox[s] = saved.Float("boxSpeed" + s, 0f, 0f, StageRules.TopSpeed);
        for (var s = 0; s <= StageCount; s++) moveSpeed[s] = saved.Float("moveSpeed" + s, 0f, 0f, StageRules.TopSpeed);
    }

    private void LoadOpenStages()
    {
        // Stage 1's key is never written; it stays open.
        var saved = SaveReader.Current;
        for (var i = 1; i < StageCount; i++)
        {
            levelsOpen[i] = saved.Int("levelsOpen" + i, 0, 0, 1);
            if (levelsOpen[i] > 0) ShowStage(i);
        }
    }

    protected internal override void Update()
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
            levelAdOpenText[offer].SetNumber(levelOpenAdCount, "", "/2");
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
            Prefs.SetInt("levelsOpen" + i, 1);
            gameController.Pulse(HapticStrength.Medium);
            gameController.Money = StringMath.Sub(gameController.Money, price);
            EventsCoins.eventMoneyPaid = StringMath.Add(EventsCoins.eventMoneyPaid, price);
            Prefs.SetString("Money", gameController.Money);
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
        var ads = AdManagerPO.adManager;
        if (!levelOpenVideo || !ads.AdClosed) return;
        levelOpenVideo = false;
        ads.AdClosed = false;
        if (!ads.AdReward) return;
        ads.AdReward = false;
        levelOpenAdCount++;
        if (levelOpenAdCount == 1)
        {
            ads.EventRewardBtnShow(AdScene);
            return;
        }
        levelOpenAdCount = 0;
        LevelAdOpenDone();
    }

    /// <summary>The second counted video opens the stage whose offer was tapped last.</summary>
    public void LevelAdOpenDone()
    {
        ShowStage(Stage);
        levelsOpen[Stage] = 1;
        Prefs.SetInt("levelsOpen" + Stage, 1);
        LogUnlocked_unitEvent(Stage + 1);
        if (gameController.stars < Stage) starPopUp.SetActive(true);
    }

    /// <summary>After a purchase: an interstitial, when a video is ready.</summary>
    public void LevelAd()
    {
        if (AdManagerPO.adManager.AdLoad) AdManagerPO.adManager.ShowInterstitial();
    }

    /// <summary>The restart: stages 2..9 lock, engines, stage levels and speeds go back and are saved.</summary>
    public void LevelReset()
    {
        for (var i = 1; i < StageCount; i++)
        {
            levelsOpen[i] = 0;
            Prefs.SetInt("levelsOpen" + i, 0);
            gameLevels[i].SetActive(false);
            gameLevelsEmpty[i].SetActive(true);
        }
        for (var s = 0; s <= StageCount; s++)
        {
            levelEngine[s] = 0;
            Prefs.SetInt("levelEngine" + s, 0);
            Prefs.SetInt("levelNumb" + s, 1);
        }
        for (var s = 0; s <= StageCount; s++)
        {
            SpeedBox[s] = 0f;
            Prefs.SetFloat("boxSpeed" + s, 0f);
        }
        for (var s = 0; s <= StageCount; s++)
        {
            moveSpeed[s] = 0f;
            Prefs.SetFloat("moveSpeed" + s, 0f);
        }
    }

    public void LogUnlocked_unitEvent(int productionUnit) =>
        FindComponent<gameController>("Canvas")?.LogUnlocked_unitEvent(productionUnit);

    private void ShowStage(int index)
    {
        gameLevels[index].SetActive(true);
        gameLevelsEmpty[index].SetActive(false);
    }

    internal static void ResetStatics()
    {
        moveSpeed = new float[10];
        SpeedBox = new float[10];
        boxProduction = new int[10];
        levelEngine = new int[10];
        saveOneLevels = 0;
    }
}
