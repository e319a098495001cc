namespace Boxworks.Platform.Sdk;

/// <summary>
/// An ad network that behaves like a real one, on game time: a load succeeds or fails after
/// <see cref="AdNetworkSettings.LoadSeconds"/>, a shown rewarded video counts down its length
/// and pays its reward at the end, a closed ad can be loaded again. Notifications are queued
/// and delivered in order by <see cref="Tick"/>, to the newest handle of each kind only.
/// </summary>
public sealed class LocalAdNetwork : IAdSdk, IAdScreen
{
    public const int NotInitialisedCode = 1;
    public const int NoFillCode = 2;
    public const int NotReadyCode = 3;
    public const int BusyCode = 4;

    private enum SlotState { Idle, Loading, Ready }

    /// <summary>One placement's ad: loading, ready to show, or neither.</summary>
    private sealed class Slot
    {
        public AdHandle? Handle;
        public SlotState State;
        public float Remaining;
    }

    private readonly record struct Queued(AdHandle Handle, AdNotification Notification);

    private readonly AdNetworkSettings _settings;
    private readonly Dictionary<string, Slot> _rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot> _interstitial = new(StringComparer.Ordinal);
    private readonly Queue<Queued> _queue = new();
    private RewardedVideoAd? _newestRewarded;
    private InterstitialAd? _newestInterstitial;
    private bool _initialised;
    // Error diffusion instead of random draws keeps the fill rate exact and runs repeatable.
    private double _fillCredit = 0.5;
    private int _adsLoaded;

    public LocalAdNetwork(AdNetworkSettings settings) => _settings = settings;

    public AdNetworkMode Mode => _settings.Mode;
    public AdShowing? Showing { get; private set; }

    public void Initialise(string apiToken, string appKey) => _initialised = true;

    public RewardedVideoAd NewRewardedVideo() => _newestRewarded = new RewardedVideoAd();
    public InterstitialAd NewInterstitial() => _newestInterstitial = new InterstitialAd();

    public void LoadRewardedVideo(RewardedVideoAd ad, string placementId) => Load(_rewarded, ad, placementId);
    public void LoadInterstitial(InterstitialAd ad, string placementId) => Load(_interstitial, ad, placementId);

    public bool IsRewardedVideoAvailable(string placementId) => IsReady(_rewarded, placementId);
    public bool IsInterstitialAvailable(string placementId) => IsReady(_interstitial, placementId);

    public void ShowRewardedVideo(string placementId) =>
        Show(_rewarded, placementId, AdFormat.RewardedVideo, _settings.VideoSeconds,
            new AdNotification(AdNotice.VideoStart), new AdNotification(AdNotice.VideoPlaying));

    public void ShowInterstitial(string placementId) =>
        Show(_interstitial, placementId, AdFormat.Interstitial, _settings.InterstitialSeconds,
            new AdNotification(AdNotice.Impression), null);

    public void Tick(float frameSeconds)
    {
        AdvanceLoads(_rewarded, frameSeconds);
        AdvanceLoads(_interstitial, frameSeconds);
        AdvanceShowing(frameSeconds);
        DeliverQueued();
    }

    /// <summary>The overlay's close control: an ad closed before its end pays no reward.</summary>
    public void CloseShowing()
    {
        if (Showing == null) return;
        Enqueue(Showing.Handle, new AdNotification(AdNotice.Close));
        Showing = null;
    }

    public void ClickShowing()
    {
        if (Showing != null) Enqueue(Showing.Handle, new AdNotification(AdNotice.Click));
    }

    private void Load(Dictionary<string, Slot> slots, AdHandle ad, string placementId)
    {
        if (!_initialised)
        {
            Enqueue(ad, new AdNotification(AdNotice.LoadFailed, NotInitialisedCode, "sdk not initialised"));
            return;
        }
        if (!slots.TryGetValue(placementId, out var slot)) slots[placementId] = slot = new Slot();
        // The newer handle takes over the placement. A request already in flight goes on where it
        // is, so asking again (as the game's periodic check does) never holds back a slow load;
        // an ad already loaded is reported at once.
        slot.Handle = ad;
        switch (slot.State)
        {
            case SlotState.Idle:
                slot.State = SlotState.Loading;
                slot.Remaining = _settings.LoadSeconds;
                break;
            case SlotState.Ready:
                Enqueue(ad, new AdNotification(AdNotice.LoadSuccess, 0, "local ad " + _adsLoaded));
                break;
        }
    }

    private static bool IsReady(Dictionary<string, Slot> slots, string placementId) =>
        slots.TryGetValue(placementId, out var slot) && slot.State == SlotState.Ready;

    private void Show(Dictionary<string, Slot> slots, string placementId, AdFormat format, float length,
        AdNotification first, AdNotification? second)
    {
        if (!slots.TryGetValue(placementId, out var slot) || slot.State != SlotState.Ready)
        {
            var handle = slot?.Handle ?? (format == AdFormat.RewardedVideo ? _newestRewarded : _newestInterstitial);
            if (handle != null) Enqueue(handle, new AdNotification(AdNotice.Error, NotReadyCode, "no ad loaded for this placement"));
            return;
        }
        if (Showing != null)
        {
            Enqueue(slot.Handle!, new AdNotification(AdNotice.Error, BusyCode, "another ad is showing"));
            return;
        }
        // The shown ad is used up; the placement needs a new load.
        slot.State = SlotState.Idle;
        Showing = new AdShowing(format, slot.Handle!, length);
        Enqueue(slot.Handle!, first);
        if (second is { } s) Enqueue(slot.Handle!, s);
    }

    private void AdvanceLoads(Dictionary<string, Slot> slots, float seconds)
    {
        if (_settings.Mode == AdNetworkMode.Never) return;
        foreach (var slot in slots.Values)
        {
            if (slot.State != SlotState.Loading) continue;
            slot.Remaining -= seconds;
            if (slot.Remaining > 0) continue;
            if (Fills())
            {
                slot.State = SlotState.Ready;
                _adsLoaded++;
                Enqueue(slot.Handle!, new AdNotification(AdNotice.LoadSuccess, 0, "local ad " + _adsLoaded));
            }
            else
            {
                slot.State = SlotState.Idle;
                Enqueue(slot.Handle!, new AdNotification(AdNotice.LoadFailed, NoFillCode, "no fill"));
            }
        }
    }

    private bool Fills()
    {
        if (_settings.Mode == AdNetworkMode.Fail) return false;
        _fillCredit += _settings.FillRate;
        if (_fillCredit < 1) return false;
        _fillCredit -= 1;
        return true;
    }

    private void AdvanceShowing(float seconds)
    {
        var showing = Showing;
        if (showing == null || showing.Watched) return;
        showing.SecondsLeft = MathF.Max(0, showing.SecondsLeft - seconds);
        if (showing.SecondsLeft > 0) return;
        showing.Watched = true;
        if (showing.Format == AdFormat.RewardedVideo)
        {
            Enqueue(showing.Handle, new AdNotification(AdNotice.Rewarded, 0, "1"));
            Enqueue(showing.Handle, new AdNotification(AdNotice.VideoFinish));
        }
        if (_settings.Mode == AdNetworkMode.Auto) CloseShowing();
    }

    private void Enqueue(AdHandle handle, AdNotification notification) => _queue.Enqueue(new Queued(handle, notification));

    private void DeliverQueued()
    {
        // What a handler queues waits for the next frame, so a handler that loads again cannot loop.
        for (var n = _queue.Count; n > 0; n--)
        {
            var (handle, notification) = _queue.Dequeue();
            if (ReferenceEquals(handle, _newestRewarded) || ReferenceEquals(handle, _newestInterstitial))
                handle.Deliver(notification);
        }
    }
}
