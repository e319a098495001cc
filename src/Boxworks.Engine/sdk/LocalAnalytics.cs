/*
 * Passes each analytics event to the recorder, which stamps it with the clock and writes it to the
 * sink before LogEvent returns.
 */
namespace Boxworks.Platform.Sdk;

public sealed class LocalAnalytics : IAnalyticsSdk
{
    private readonly SdkCallRecorder _recorder;

    public LocalAnalytics(SdkCallRecorder recorder) => _recorder = recorder;

    public void LogEvent(string name) => _recorder.Record(SdkCall.Analytics, name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        _recorder.Record(SdkCall.Analytics, name, parameters);
}
