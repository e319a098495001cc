using System.Globalization;
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Rewards;

/// <summary>
/// The gold box on "Main Camera": it flies a minute after start and every so often after that;
/// a tap offers money for a rewarded video, and the gold-coins window pays it.
/// </summary>
public sealed class goldBox : FlyingBox
{
    public const float FirstFlight = 60;

    public TextLabel boxMoney;
    public TextLabel boxMoneyDisable;
    public TextLabel godCoinText;
    /// <summary>The amount offered by the last popup; null until the first.</summary>
    public string? moneyCatch;

    protected override string SceneName => "gold_box";
    protected override string RequestEvent => "gold_box_request";

    protected internal override void Start() => randomTime = FirstFlight;

    protected internal override void Update()
    {
        CountTime();
        Flight();
        Handshake();
        ShowAdControls();
    }

    protected override void OfferReward() => BoxAmount();

    /// <summary>
    /// The offer: five truckloads of the current box value, ten from tube level 20, raised by the
    /// bonus; shown in the popup and in the reward window.
    /// </summary>
    public void BoxAmount()
    {
        var truckloads = gameController.tubeLevel > 19 ? 10 : 5;
        // In 64 bits: a huge truck times ten must not wrap to a negative amount.
        var boxes = (long)gameController.capacity * truckloads;
        moneyCatch = StringMath.Multiply(boxes.ToString(CultureInfo.InvariantCulture),
            gameController.boxValue.ToString(CultureInfo.InvariantCulture));
        moneyCatch = StringMath.AddBonus(moneyCatch, gameController.bonus);
        var text = ConvertMoney.Money(moneyCatch);
        boxMoney.SetText(text);
        boxMoneyDisable.SetText(text);
        godCoinText.SetText(text);
    }

    /// <summary>The restart: no amount is pending, so the next free coins are worked out from the new factory.</summary>
    public void ForgetAmount() => moneyCatch = null;

    /// <summary>The collect of the gold-coins window.</summary>
    public void moneyAdGet()
    {
        PayAmount();
        ClearFlags();
        gameController.AddCoinProduceEvent(SceneName, moneyCatch ?? "");
    }

    private void PayAmount()
    {
        gameController.Money = StringMath.Add(gameController.Money, moneyCatch ?? "");
        var prefs = Services.Preferences;
        prefs.Grouped(() => prefs.Write(SavedKeys.Money, gameController.Money));
    }
}
