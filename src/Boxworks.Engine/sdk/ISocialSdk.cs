namespace Boxworks.Platform.Sdk;

/// <summary>The social SDK: initialisation, app activation and app events.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    void Initialize(Action onInitialized);
    void ActivateApp();
    /// <summary>An app event with a value to sum and its named parameters.</summary>
    void LogAppEvent(string name, float valueToSum, params AnalyticsParameter[] parameters);
}
