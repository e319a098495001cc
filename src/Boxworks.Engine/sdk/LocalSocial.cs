namespace Boxworks.Platform.Sdk;

/// <summary>Records initialisation ("initialise"), app activation ("activate_app") and app events.</summary>
public sealed class LocalSocial : ISocialSdk
{
    private readonly SdkCallRecorder _recorder;

    public LocalSocial(SdkCallRecorder recorder) => _recorder = recorder;

    public bool IsInitialized { get; private set; }

    /// <summary>Nothing to wait for locally: the completion action runs at once.</summary>
    public void Initialize(Action onInitialized)
    {
        _recorder.Record(SdkCall.Social, "initialise", Array.Empty<AnalyticsParameter>());
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => _recorder.Record(SdkCall.Social, "activate_app", Array.Empty<AnalyticsParameter>());

    public void LogAppEvent(string name, float valueToSum, params AnalyticsParameter[] parameters) =>
        _recorder.Record(SdkCall.Social, name, parameters, valueToSum);
}
