/*
 * Turns an interstitial's queued notifications into C# events: the local network's Tick takes them
 * off its queue and calls Deliver, which raises the matching event synchronously.
 */
namespace Boxworks.Platform.Sdk;

/// <summary>An interstitial handle and its notifications.</summary>
public sealed class InterstitialAd : AdHandle
{
    public event Action? OnAdLoadSuccess;
    public event Action<AdError>? OnAdLoadFailed;
    public event Action? OnAdImpression;
    public event Action? OnAdClick;
    public event Action<AdError>? OnError;
    public event Action? OnAdClose;

    internal override void Deliver(in AdNotification n)
    {
        // A notice without a case here, such as Rewarded or VideoStart, is ignored, and an event
        // without subscribers is skipped.
        switch (n.Notice)
        {
            case AdNotice.LoadSuccess: OnAdLoadSuccess?.Invoke(); break;
            case AdNotice.LoadFailed: OnAdLoadFailed?.Invoke(n.Error); break;
            case AdNotice.Impression: OnAdImpression?.Invoke(); break;
            case AdNotice.Click: OnAdClick?.Invoke(); break;
            case AdNotice.Error: OnError?.Invoke(n.Error); break;
            case AdNotice.Close: OnAdClose?.Invoke(); break;
        }
    }
}
