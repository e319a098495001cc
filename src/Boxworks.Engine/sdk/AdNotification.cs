namespace Boxworks.Platform.Sdk;

internal enum AdNotice { LoadFailed, LoadSuccess, VideoStart, VideoPlaying, VideoFinish, Click, Rewarded, Error, Close, Impression }

/// <summary>
/// One queued notification. <see cref="Text"/> carries the ad description (load success),
/// the reward amount (rewarded) or the message (failures); <see cref="Code"/> the failure code.
/// </summary>
internal readonly record struct AdNotification(AdNotice Notice, int Code = 0, string Text = "")
{
    public AdError Error => new(Code, Text);
}
