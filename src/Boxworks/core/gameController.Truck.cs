using System.Globalization;
using Boxworks.Ads;
using Boxworks.Money;

namespace Boxworks.Core;

/// <summary>
/// The truck: it stands at the tube for <see cref="loadSpeed"/> seconds (or until tapped), loads
/// what its capacity allows, leaves 0.7 s later and is paid 1 s after that; its drive animation
/// brings it back through <see cref="trackArrive"/>.
/// </summary>
public sealed partial class gameController
{
    private const float DepartureDelay = 0.7f;
    private const float PaymentDelay = 1f;

    public Animator tubeBox;
    public Animator track;
    public SceneObject inTrackText;
    public Animator moneyPerBox;
    public TextLabel moneyBox;
    public Animator moneyBar;

    internal bool trackStay = true;
    internal float timeCount;
    internal int boxInTrack;
    internal int boxSent;
    internal float maxBoxes = 10f;
    internal int boxToMoney;
    internal string? MoneyPerTrack;
    /// <summary>A money boost runs; set by the boost countdown, read once per payment.</summary>
    internal bool boostActive;

    /// <summary>The truck carries a load that has not been paid yet.</summary>
    private bool _tripUnpaid;
    private Action? _departure;
    private Action? _payment;

    public void trackIn()
    {
        tubeBox.SetTrigger("boxFall");
        track.SetTrigger("trackIn");
        boxSent = allBoxNumbers;
        if (maxBoxes - boxInTrack < allBoxNumbers) boxSent = (int)MathF.Round(maxBoxes) - boxInTrack;
        boxInTrack += boxSent;
        allBoxNumbers -= boxSent;
        boxSent = 0;
        ShowBoxesInTruck(boxInTrack.ToString(CultureInfo.InvariantCulture));
        _tripUnpaid = true;
        StartSequence(DepartureDelay, _departure ??= Depart);
        trackStay = false;
        Services.Preferences.SetInt("allBoxNumbers", allBoxNumbers);
    }

    public void trackInButton()
    {
        if (!trackStay) return;
        trackIn();
        expCount += 1;
        trackFingerHelp.SetActive(false);
        tfhView = false;
    }

    public void trackArrive()
    {
        track.SetTrigger("trackArrive");
        boxInTrack = 0;
        ShowBoxesInTruck("0");
        trackStay = true;
        timeCount = Time.fixedTime;
    }

    private void Depart()
    {
        track.SetTrigger("trackMove");
        StartSequence(PaymentDelay, _payment ??= PayTrip);
        Services.Sounds.Play(SoundEffect.TruckLeave);
    }

    /// <summary>
    /// Pays the trip once: run by the payment sequence, or by the quit hook when the app closes
    /// before the sequence came round, so a loaded trip is never lost.
    /// </summary>
    private void PayTrip()
    {
        if (!_tripUnpaid) return;
        _tripUnpaid = false;
        var boosted = boostActive;
        moneyPerBox.SetTrigger("getMoney");
        MoneyPerTrack = StringMath.Multiply(boxToMoney.ToString(CultureInfo.InvariantCulture), boxInTrack.ToString(CultureInfo.InvariantCulture));
        if (bonus > 30) MoneyPerTrack = StringMath.AddBonus(MoneyPerTrack, bonus);
        if (boosted) MoneyPerTrack = StringMath.Multiply(MoneyPerTrack, "2");
        moneyBox.SetText(ConvertMoney.Money(MoneyPerTrack));
        Money = StringMath.Add(Money, MoneyPerTrack);
        EventsCoins.eventMoneyGet = StringMath.Add(EventsCoins.eventMoneyGet, MoneyPerTrack);
        var fromBonus = boxInTrack * bonus / 100;
        var progress = boxInTrack + fromBonus;
        if (boosted) progress *= 2;
        countLevel += progress;
        moneyBar.SetTrigger("moneyGet");
        Log($"boxInTrack: {boxInTrack}; bonus: {bonus} = {fromBonus}; countLevel: {countLevel}");
        var prefs = Services.Preferences;
        prefs.SetString("Money", Money);
        SetLong("countLevel", countLevel);
        prefs.SetString("eventMoneyGet", EventsCoins.eventMoneyGet);
        if (StringMath.isBigger(MoneyPerTrack, "0")) Services.Sounds.Play(SoundEffect.Cash);
    }

    /// <summary>Closing the app while a trip is under way pays it now: nothing else would save it.</summary>
    protected internal override void OnApplicationQuit() => PayTrip();

    private void ShowBoxesInTruck(string count) => inTrackText.GetComponent<TextLabel>()!.SetText(ConvertMoney.Money(count));
}
