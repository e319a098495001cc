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
    public SceneObject trackFingerHelp;

    internal bool trackStay = true;
    internal float timeCount;
    internal int boxInTrack;
    internal int boxSent;
    internal float maxBoxes = 10f;
    internal int boxToMoney;
    internal string? MoneyPerTrack;
    /// <summary>The truck help pointer is wanted in this run (first run only, until the first tap).</summary>
    internal bool tfhView;

    /// <summary>The truck carries a load that has not been paid yet.</summary>
    private bool _tripUnpaid;
    private Action? _departure;
    private Action? _payment;
    private Action? _saveLoading;
    private Action? _savePayment;
    private Action? _saveAtQuit;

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
        Services.Preferences.Grouped(_saveLoading ??= SaveLoading);
    }

    /// <summary>
    /// The boxes left at the tube and those in the truck are saved together: a run that ends
    /// before the pay (a closed terminal, a kill, a power cut) leaves the trip to the next start.
    /// </summary>
    private void SaveLoading()
    {
        Services.Preferences.Write(SavedKeys.AllBoxNumbers, allBoxNumbers);
        Services.Preferences.Write(SavedKeys.BoxInTrack, boxInTrack);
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
        StartSequence(PaymentDelay, _payment ??= PayOnTime);
        Services.Sounds.Play(SoundEffect.TruckLeave);
    }

    /// <summary>The payment sequence and the quit hook pay as the boost runs now.</summary>
    private void PayOnTime() => PayTrip(boostActive);

    /// <summary>
    /// Pays the trip once: run by the payment sequence, by the quit hook when the app closes
    /// before the sequence came round, or at the next start when the run ended without either.
    /// </summary>
    private void PayTrip(bool boosted)
    {
        if (!_tripUnpaid) return;
        _tripUnpaid = false;
        moneyPerBox.SetTrigger("getMoney");
        MoneyPerTrack = StringMath.Multiply(boxToMoney.ToString(CultureInfo.InvariantCulture), boxInTrack.ToString(CultureInfo.InvariantCulture));
        if (bonus > BonusPaysAbove) MoneyPerTrack = StringMath.AddBonus(MoneyPerTrack, bonus);
        if (boosted) MoneyPerTrack = StringMath.Multiply(MoneyPerTrack, "2");
        moneyBox.SetText(ConvertMoney.Money(MoneyPerTrack));
        Money = StringMath.Add(Money, MoneyPerTrack);
        EventsCoins.eventMoneyGet = StringMath.Add(EventsCoins.eventMoneyGet, MoneyPerTrack);
        // In 64 bits: a big truck times a big bonus leaves 32 bits.
        var fromBonus = (long)boxInTrack * bonus / 100;
        var progress = boxInTrack + fromBonus;
        if (boosted) progress *= 2;
        countLevel = Math.Min(countLevel + progress, GameLimits.MostProgress);
        moneyBar.SetTrigger("moneyGet");
        Log($"boxInTrack: {boxInTrack}; bonus: {bonus} = {fromBonus}; countLevel: {countLevel}");
        Services.Preferences.Grouped(_savePayment ??= SavePayment);
        if (StringMath.isBigger(MoneyPerTrack, "0")) Services.Sounds.Play(SoundEffect.Cash);
    }

    /// <summary>The pay and the emptied trip are saved together, so a trip is never paid twice.</summary>
    private void SavePayment()
    {
        var prefs = Services.Preferences;
        prefs.Write(SavedKeys.Money, Money);
        prefs.Write(SavedKeys.CountLevel, countLevel);
        prefs.Write(SavedKeys.EventMoneyGet, EventsCoins.eventMoneyGet);
        prefs.Write(SavedKeys.BoxInTrack, 0);
    }

    /// <summary>
    /// A trip loaded by a run that ended before its pay is paid at this start, once, by the
    /// payment's own rules. It runs once the saved boost is restored: a boost still saved as
    /// running was running when the last run ended, within the trip's 1.7 s, so it doubles the
    /// trip as it would have then, even if its time has run out since.
    /// </summary>
    private void PayTripLeftUnpaid()
    {
        boxInTrack = SaveReader.Current.Read(SavedKeys.BoxInTrack);
        if (boxInTrack == 0) return;
        Log($"a trip of {boxInTrack} boxes loaded in the last run was not paid; paying it now");
        CopyTruckValues();
        _tripUnpaid = true;
        PayTrip(boosted: boostFirst || boostSecond);
        boxInTrack = 0;
    }

    /// <summary>
    /// The restart ends the trip under way: the old factory's load is paid neither by the payment
    /// sequence nor at quit nor at the next start, and no "+amount" of the old factory rises over
    /// the new one. The truck drives back empty.
    /// </summary>
    public void EndTrip()
    {
        _tripUnpaid = false;
        boxInTrack = 0;
        ShowBoxesInTruck("0");
        moneyBox.SetText("");
        Services.Preferences.Write(SavedKeys.BoxInTrack, 0);
    }

    /// <summary>
    /// Closing the app pays a trip under way (nothing else would save it) and saves the boxes
    /// waiting at the tube and the money spent since the last coin report, which only the next
    /// loading and the next report would save otherwise.
    /// </summary>
    protected override void OnApplicationQuit() => Services.Preferences.Grouped(_saveAtQuit ??= SaveAtQuit);

    private void SaveAtQuit()
    {
        PayOnTime();
        Services.Preferences.Write(SavedKeys.AllBoxNumbers, allBoxNumbers);
        Services.Preferences.Write(SavedKeys.EventMoneyPaid, EventsCoins.eventMoneyPaid);
    }

    private void ShowBoxesInTruck(string count) => inTrackText.GetComponent<TextLabel>()!.SetText(ConvertMoney.Money(count));
}
