namespace Boxworks.Platform.Sdk;

/// <summary>A rewarded-video handle and its notifications.</summary>
public sealed class RewardedVideoAd : AdHandle
{
    public event Action<AdError>? OnAdLoadFailed;
    /// <summary>Carries a description of the loaded ad.</summary>
    public event Action<string>? OnAdLoadSuccess;
    public event Action? OnVideoStart;
    public event Action? OnVideoPlaying;
    public event Action? OnVideoFinish;
    public event Action? OnVideoClick;
    /// <summary>Carries the reward amount as text. Comes before the close of a watched video.</summary>
    public event Action<string>? OnRewarded;
    public event Action<AdError>? OnError;
    public event Action? OnAdClose;

    internal override void Deliver(in AdNotification n)
    {
        switch (n.Notice)
        {
            case AdNotice.LoadFailed: OnAdLoadFailed?.Invoke(n.Error); break;
            case AdNotice.LoadSuccess: OnAdLoadSuccess?.Invoke(n.Text); break;
            case AdNotice.VideoStart: OnVideoStart?.Invoke(); break;
            case AdNotice.VideoPlaying: OnVideoPlaying?.Invoke(); break;
            case AdNotice.VideoFinish: OnVideoFinish?.Invoke(); break;
            case AdNotice.Click: OnVideoClick?.Invoke(); break;
            case AdNotice.Rewarded: OnRewarded?.Invoke(n.Text); break;
            case AdNotice.Error: OnError?.Invoke(n.Error); break;
            case AdNotice.Close: OnAdClose?.Invoke(); break;
        }
    }
}
