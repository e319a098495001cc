using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Stages;

/// <summary>
/// The engine popup, shared by all stages: it offers the engine of the stage that opened it.
/// Each engine bought makes the next ten times dearer.
/// </summary>
public sealed class engineBuy : Component
{
    public const long FirstPrice = 20;

    public static int levelName;
    public static int levelNumb;
    /// <summary>
    /// The next engine's price. Held in 64 bits: after the ninth engine it is 20000000000, which
    /// no 32-bit integer holds (it is never charged, every stage then has its engine).
    /// </summary>
    public static long priceNumb = FirstPrice;

    public int saveOneEngine;
    public SceneObject enginePopup, buttonBuy, buttonBuyDisable;
    public TextLabel price, priceDisable;

    private readonly NumberText _priceDecimal = new();

    protected override void Start()
    {
        var saved = SaveReader.Current;
        saveOneEngine = saved.Read(SavedKeys.SaveOneEngine);
        if (saveOneEngine > 1) priceNumb = saved.Read(SavedKeys.EnginePrice);
    }

    protected override void Update()
    {
        var label = moneyConvert.prettyCurrency(priceNumb);
        price.SetText(label);
        priceDisable.SetText(label);
        var tooDear = StringMath.isBigger(_priceDecimal.Of(priceNumb), gameController.Money);
        buttonBuy.SetActive(!tooDear);
        buttonBuyDisable.SetActive(tooDear);
    }

    /// <summary>The active buy button: the engine for the stage shown, at the level it had when the popup opened.</summary>
    public void engineButtonBuy()
    {
        var s = levelName;
        var paid = NumberText.Decimal(priceNumb);
        gameController.Money = StringMath.Sub(gameController.Money, paid);
        EventsCoins.eventMoneyPaid = StringMath.Add(EventsCoins.eventMoneyPaid, paid);
        priceNumb *= 10;
        levels.levelEngine[s] = 1;
        levels.moveSpeed[s] = StageRules.EngineSpeed(levelNumb);
        levels.SpeedBox[s] = levels.moveSpeed[s];
        saveOneEngine = 5;
        levels.saveOneLevels = 5;
        enginePopup.SetActive(false);
        SavePurchase(s);
        gameController.Pulse(HapticStrength.Light);
        Services.Sounds.Play(SoundEffect.Purchase);
    }

    /// <summary>The engine's keys and the money, together: a crash keeps it paid and installed, or neither.</summary>
    private void SavePurchase(int s)
    {
        var prefs = Services.Preferences;
        prefs.Grouped(() =>
        {
            SavePrice(prefs);
            prefs.Write(SavedKeys.SaveOneEngine, 5);
            prefs.Write(SavedKeys.SaveOneLevels, 5);
            prefs.Write(SavedKeys.Money, gameController.Money);
            prefs.Write(SavedKeys.LevelEngine[s], 1);
            prefs.Write(SavedKeys.MoveSpeed[s], levels.moveSpeed[s]);
            prefs.Write(SavedKeys.BoxSpeed[s], levels.SpeedBox[s]);
            prefs.Write(SavedKeys.HelpOne, 10);
        });
    }

    /// <summary>
    /// Writes "enginePrice", an integer key. A price beyond its range (only the one after the
    /// ninth engine) is saved as the largest integer: that price is never charged or shown, and
    /// the restart writes 20 again.
    /// </summary>
    public static void SavePrice(IPreferences prefs) => prefs.Write(SavedKeys.EnginePrice, (int)Math.Min(priceNumb, int.MaxValue));

    public void closePopup() => enginePopup.SetActive(false);
}
