using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Rewards;
using Boxworks.Stages;

namespace Boxworks.Progression;

/// <summary>
/// The restart of the factory: money, player level, tube, stages, engines and the analytics
/// tallies go back to their first-start values, while stars, experience, bonus, skins, settings
/// and boosts stay; the player then gets 1000 money to start again. The first restart is free,
/// every later one is paid for by a rewarded video.
/// </summary>
public sealed class Restart : Component
{
    /// <summary>The money a restarted factory starts with.</summary>
    public const string StartMoney = "1000";

    private const string AdScene = "clear_level";
    /// <summary>"restartFirst" from this value on: the free restart is used.</summary>
    private const int FreeUsedFrom = 3;
    private const int FreeUsed = 5;

    /// <summary>A restart happened and no stage controller has reloaded its stage since.</summary>
    public static bool prestige;

    /// <summary>The restart button; once the free restart is used, shown only while a video is loaded.</summary>
    public SceneObject ClearButton;
    /// <summary>The video symbol on the restart button.</summary>
    public SceneObject AdIcon;
    /// <summary>Shown instead of the button while no video is loaded.</summary>
    public SceneObject AdLoading;
    public SceneObject ClearWindow;

    /// <summary>The free-restart marker: below 3 while the free restart is left, then 5.</summary>
    public int restartFirst;
    /// <summary>A rewarded video was asked for and its result is awaited.</summary>
    public bool Reward;
    /// <summary>Runs once a restart is done (the scene tells the player what was kept).</summary>
    public Action? restarted;

    public bool FreeRestartLeft => restartFirst < FreeUsedFrom;

    private IPreferences Prefs => Services.Preferences;

    protected override void Start() => restartFirst = SaveReader.Current.Read(SavedKeys.RestartFirst);

    protected override void Update()
    {
        ShowAdButton();
        TakeVideoResult();
    }

    /// <summary>Until the free restart is used the buttons keep the looks the scene gave them.</summary>
    private void ShowAdButton()
    {
        if (FreeRestartLeft) return;
        RewardedHandshake.ShowControls(ClearButton, AdLoading);
        AdIcon.SetActive(true);
    }

    /// <summary>A video closed without its reward ends the wait and changes nothing.</summary>
    private void TakeVideoResult()
    {
        if (RewardedHandshake.ClosedWithReward(ref Reward)) ReLoad();
    }

    /// <summary>The restart button: the free restart at once, or a rewarded video first.</summary>
    public void ReloadAdButton()
    {
        if (FreeRestartLeft)
        {
            FreeRestart();
            return;
        }
        RewardedHandshake.Ask(ref Reward, AdScene);
    }

    /// <summary>The marker and the reset are saved together, so a crash cannot spend the free restart on nothing.</summary>
    private void FreeRestart() => Prefs.Grouped(() =>
    {
        restartFirst = FreeUsed;
        Prefs.Write(SavedKeys.RestartFirst, restartFirst);
        ReLoad();
    });

    /// <summary>
    /// The restart. All of its writes form one group, so a crash leaves the old factory or the
    /// new one, never a mix. The start money is saved last, so a quit right after the restart
    /// keeps the 1000 the player sees.
    /// </summary>
    public void ReLoad()
    {
        Prefs.Grouped(() =>
        {
            ShowNew();
            FindComponent<levels>("topLevel")!.LevelReset();
            SaveNew();
            tubeUpgradeSave();
            EndWhatTheOldFactoryLeft();
            prestige = true;
            gameController.Money = StartMoney;
            ClearWindow.SetActive(false);
            Prefs.Write(SavedKeys.Money, gameController.Money);
            Log("restart: tubeLevel " + gameController.tubeLevel);
        });
        restarted?.Invoke();
    }

    /// <summary>The shared state back to its first-start values, in memory.</summary>
    public void ShowNew()
    {
        gameController.Money = "0";
        gameController.gameLevelNumber = 1;
        gameController.allBoxNumbers = 0;
        gameController.maxLevel = 100;
        gameController.countLevel = 0;
        gameController.tubeLevel = 1;
        gameController.capacity = 10;
        gameController.tubePrice = "100";
        gameController.loadSpeed = 8.0f;
        gameController.boxValue = 1;
        gameController.levelView = 0;
        tubeUpgrade.speedProcent = 100;
        tubeUpgrade.priceAdd = "50";
        tubeUpgrade.nextCapacity = 2;
        tubeUpgrade.boxValueAdd = 1;
        engineBuy.priceNumb = engineBuy.FirstPrice;
        EventsCoins.eventMoneyGet = "0";
        EventsCoins.eventMoneyPaid = "0";
    }

    /// <summary>
    /// The reset player values. The boxes waiting at the tube are saved too: otherwise a quit
    /// before the next truck loading would bring back the boxes of the old factory.
    /// </summary>
    public void SaveNew()
    {
        Prefs.Write(SavedKeys.Money, gameController.Money);
        Prefs.Write(SavedKeys.GameLevelNumber, gameController.gameLevelNumber);
        engineBuy.SavePrice(Prefs);
        Prefs.Write(SavedKeys.MaxLevel, gameController.maxLevel);
        Prefs.Write(SavedKeys.CountLevel, gameController.countLevel);
        Prefs.Write(SavedKeys.LevelView, gameController.levelView);
        Prefs.Write(SavedKeys.AllBoxNumbers, gameController.allBoxNumbers);
    }

    /// <summary>
    /// The reset tube values and analytics tallies. "saveOneTube" stays as it is: once a tube
    /// upgrade was bought, the next start loads the reset increments saved here.
    /// </summary>
    public void tubeUpgradeSave()
    {
        tubeUpgrade.SaveTubeValues(Prefs);
        Prefs.Write(SavedKeys.EventMoneyGet, EventsCoins.eventMoneyGet);
        Prefs.Write(SavedKeys.EventMoneyPaid, EventsCoins.eventMoneyPaid);
    }

    /// <summary>
    /// The old factory's trip under way is not paid into the new one, and the free coins no
    /// longer pay the old factory's gold offer: they work out the new factory's amount.
    /// </summary>
    private void EndWhatTheOldFactoryLeft()
    {
        FindComponent<gameController>("Canvas")?.EndTrip();
        FindComponent<goldBox>(RewardNames.MainCamera)?.ForgetAmount();
    }

    /// <summary>The top bar's restart button.</summary>
    public void OpenWindow()
    {
        gameController.Pulse(HapticStrength.Light);
        ClearWindow.SetActive(true);
    }

    /// <summary>
    /// Closing the window gives up a video asked for from it. Otherwise a request that found no
    /// video to show would stay waiting, and some later video watched for another reward would
    /// restart the factory.
    /// </summary>
    public void CloseWindow()
    {
        Reward = false;
        ClearWindow.SetActive(false);
    }
}
