namespace Boxworks.Platform.Sdk;

/// <summary>The event analytics SDK: events by name with ordered string or integer parameters.</summary>
public interface IAnalyticsSdk
{
    void LogEvent(string name);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
