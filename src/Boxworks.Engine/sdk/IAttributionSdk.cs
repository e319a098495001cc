namespace Boxworks.Platform.Sdk;

/// <summary>The install-attribution SDK: one shared instance per API key.</summary>
public interface IAttributionSdk
{
    IAttributionClient SharedInstance(string apiKey);
}

public interface IAttributionClient
{
    void Connect();
}
