using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Stages;

namespace Boxworks.Progression;

/// <summary>
/// The tube upgrade: its window, labels and buy button, the purchase, the increments of the next
/// purchase and the saving of every tube value. Each purchase raises the box value and the truck
/// capacity and, up to tube level 50, shortens the truck's wait at the tube.
/// </summary>
public sealed class tubeUpgrade : Component
{
    /// <summary>Tube level after which the truck's wait no longer shortens.</summary>
    internal const int LastSpeedLevel = 50;
    /// <summary>The load speed shown at tube level 50 and beyond: 100 % plus 2 per purchase.</summary>
    internal const int LastSpeedPercent = 100 + 2 * (LastSpeedLevel - 1);

    /// <summary>What the next purchase adds to the box value.</summary>
    public static int boxValueAdd = 1;

    /// <summary>The load speed shown to the player, in percent.</summary>
    public static int speedProcent = 100;

    /// <summary>What the next purchase adds to the truck capacity.</summary>
    public static int nextCapacity = 2;

    /// <summary>What the next purchase adds to the tube price.</summary>
    public static string priceAdd = "50";

    public SceneObject tubeUpgradeWindow;
    public SceneObject updateButton;
    public SceneObject updateButtonDisable;
    public SceneObject? tubUpdateArrow;
    public TextLabel boxValueView;
    public TextLabel boxAdd;
    public TextLabel loadSpeedText;
    /// <summary>Its text comes from the scene; the code never writes it.</summary>
    public TextLabel loadSpeedTextAdd;
    public TextLabel capacityView;
    public TextLabel capacityAdd;
    public TextLabel priceActive;
    public TextLabel priceDisable;

    /// <summary>Marker that the increments have been saved ("saveOneTube").</summary>
    public int saveOne;

    /// <summary>The figures in the money text's short form, made again only when they change.</summary>
    private readonly NumberText _capacity = new(ConvertMoney.Count), _boxValue = new(ConvertMoney.Count),
        _boxValueGain = new(Gain), _capacityGain = new(Gain);

    protected override void Start()
    {
        saveOne = SaveReader.Current.Read(SavedKeys.SaveOneTube);
        if (saveOne > 1) GameLoad();
    }

    /// <summary>The increments, each in a range the purchases can go on from (see <see cref="SavedKeys"/>).</summary>
    public void GameLoad()
    {
        var saved = SaveReader.Current;
        boxValueAdd = saved.Read(SavedKeys.BoxValueAdd);
        speedProcent = saved.Read(SavedKeys.SpeedProcent);
        priceAdd = saved.Read(SavedKeys.PriceAdd);
        nextCapacity = saved.Read(SavedKeys.NextCapacity);
    }

    protected override void Update()
    {
        ShowPrice();
        ShowBoxValue();
        ShowLoadSpeed();
        ShowCapacity();
        ShowBuyButton();
    }

    private void ShowPrice()
    {
        var text = ConvertMoney.Money(gameController.tubePrice);
        priceActive.SetText(text);
        priceDisable.SetText(text);
    }

    /// <summary>What a purchase adds, in the same short form as the value beside it: "+4.97K".</summary>
    private static string Gain(long value) => "+" + ConvertMoney.Count(value);

    private void ShowBoxValue()
    {
        boxValueView.SetText(_boxValue.Of(gameController.boxValue));
        boxAdd.SetText(_boxValueGain.Of(boxValueAdd));
    }

    /// <summary>The speed the truck loads at now; beyond the last speed level it stays at the last one.</summary>
    private void ShowLoadSpeed() => loadSpeedText.SetNumber(speedProcent, "", "%");

    private void ShowCapacity()
    {
        capacityView.SetText(_capacity.Of(gameController.capacity));
        capacityAdd.SetText(_capacityGain.Of(nextCapacity));
    }

    private void ShowBuyButton()
    {
        var tooDear = StringMath.isBigger(gameController.tubePrice, gameController.Money);
        updateButton.SetActive(!tooDear);
        updateButtonDisable.SetActive(tooDear);
    }

    public void upgradeOpen()
    {
        gameController.Pulse(HapticStrength.Light);
        tubeUpgradeWindow.SetActive(true);
    }

    public void upgradeClose() => tubeUpgradeWindow.SetActive(false);

    /// <summary>
    /// One purchase. It does not test the money: the buy button is shown only while the price
    /// does not exceed it.
    /// </summary>
    public void upgradeBuy()
    {
        PayPrice();
        gameController.tubeLevel += 1;
        RaisePrice();
        RaiseBoxValue();
        RaiseLoadSpeed();
        RaiseCapacity();
        gameController.Pulse(HapticStrength.Light);
        tubUpdateArrow?.SetActive(false);
        saveOne = 5;
        tubeUpgradeSave();
        gameController.expCount += 1;
        Services.Sounds.Play(SoundEffect.Purchase);
    }

    private static void PayPrice()
    {
        gameController.Money = StringMath.Sub(gameController.Money, gameController.tubePrice);
        EventsCoins.eventMoneyPaid = StringMath.Add(EventsCoins.eventMoneyPaid, gameController.tubePrice);
    }

    /// <summary>
    /// The price grows like a Fibonacci sequence for the first levels, then by half of itself,
    /// and from level 31 by a quarter.
    /// </summary>
    private static void RaisePrice()
    {
        gameController.tubePrice = StringMath.Add(gameController.tubePrice, priceAdd);
        var level = gameController.tubeLevel;
        if (level < 5) priceAdd = StringMath.Sub(gameController.tubePrice, priceAdd);
        else if (level <= 30) priceAdd = StringMath.Divide(gameController.tubePrice, "2");
        else priceAdd = StringMath.Divide(gameController.tubePrice, "4");
    }

    private static void RaiseBoxValue()
    {
        gameController.boxValue = GameLimits.AddUpTo(gameController.boxValue, boxValueAdd, GameLimits.MostPerTrip);
        // Never below 0, so the box value never falls: only an edited save has an increment above the level.
        boxValueAdd = Math.Max(0, gameController.tubeLevel - boxValueAdd);
    }

    private static void RaiseLoadSpeed()
    {
        if (gameController.tubeLevel > LastSpeedLevel) return;
        gameController.loadSpeed -= 0.16f;
        speedProcent += 2;
    }

    private static void RaiseCapacity()
    {
        gameController.capacity = GameLimits.AddUpTo(gameController.capacity, nextCapacity, GameLimits.MostPerTrip);
        var level = gameController.tubeLevel;
        if (level < 5 || level > 14) nextCapacity = GameLimits.AddUpTo(level, nextCapacity, GameLimits.MostPerTrip);
        else nextCapacity = level + nextCapacity / 2;
    }

    /// <summary>Writes every tube value and the money total, together: a crash keeps the purchase whole or not at all.</summary>
    public void tubeUpgradeSave()
    {
        var prefs = Services.Preferences;
        prefs.Grouped(() =>
        {
            prefs.Write(SavedKeys.Money, gameController.Money);
            SaveTubeValues(prefs);
            prefs.Write(SavedKeys.SaveOneTube, saveOne);
        });
    }

    /// <summary>The tube's values and the next purchase's increments, as the purchase and the restart save them.</summary>
    public static void SaveTubeValues(IPreferences prefs)
    {
        prefs.Write(SavedKeys.TubeLevel, gameController.tubeLevel);
        prefs.Write(SavedKeys.BoxValue, gameController.boxValue);
        prefs.Write(SavedKeys.BoxValueAdd, boxValueAdd);
        prefs.Write(SavedKeys.LoadSpeed, gameController.loadSpeed);
        prefs.Write(SavedKeys.SpeedProcent, speedProcent);
        prefs.Write(SavedKeys.TubePrice, gameController.tubePrice);
        prefs.Write(SavedKeys.PriceAdd, priceAdd);
        prefs.Write(SavedKeys.Capacity, gameController.capacity);
        prefs.Write(SavedKeys.NextCapacity, nextCapacity);
    }
}
