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
    /// <summary>The boxes of a trip loaded and not yet paid; 0 once it is paid.</summary>
    private const string TripKey = "boxInTrack";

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
        Services.Preferences.SetInt("allBoxNumbers", allBoxNumbers);
        Services.Preferences.SetInt(TripKey, boxInTrack);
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
    /// Pays the trip once: run by the payment sequence, by the quit hook when the app closes
    /// before the sequence came round, or at the next start when the run ended without either.
    /// </summary>
    private void PayTrip()
    {
        if (!_tripUnpaid) return;
        _tripUnpaid = false;
        var boosted = boostActive;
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
        prefs.SetString("Money", Money);
        SetLong("countLevel", countLevel);
        prefs.SetString("eventMoneyGet", EventsCoins.eventMoneyGet);
        prefs.SetInt(TripKey, 0);
    }

    /// <summary>A trip loaded by a run that ended before its pay is paid at this start, once, by the payment's own rules.</summary>
    private void PayTripLeftUnpaid()
    {
        boxInTrack = SaveReader.Current.Int(TripKey, 0, 0, GameLimits.MostPerTrip);
        if (boxInTrack == 0) return;
        Log($"a trip of {boxInTrack} boxes loaded in the last run was not paid; paying it now");
        CopyTruckValues();
        _tripUnpaid = true;
        PayTrip();
        boxInTrack = 0;
    }

    /// <summary>
    /// Closing the app pays a trip under way (nothing else would save it) and saves the boxes
    /// waiting at the tube and the money spent since the last coin report, which only the next
    /// loading and the next report would save otherwise.
    /// </summary>
    protected internal override void OnApplicationQuit() => Services.Preferences.Grouped(_saveAtQuit ??= SaveAtQuit);

    private void SaveAtQuit()
    {
        PayTrip();
        Services.Preferences.SetInt("allBoxNumbers", allBoxNumbers);
        Services.Preferences.SetString("eventMoneyPaid", EventsCoins.eventMoneyPaid);
    }

    private void ShowBoxesInTruck(string count) => inTrackText.GetComponent<TextLabel>()!.SetText(ConvertMoney.Money(count));
}
