/*
 * Hands out one client per API key and records its connects through the recorder; the key serves
 * only for the dictionary lookup and is not passed to the client.
 */
namespace Boxworks.Platform.Sdk;

/// <summary>Records each connect. The API key is a secret: it is never recorded.</summary>
public sealed class LocalAttribution : IAttributionSdk
{
    private readonly SdkCallRecorder _recorder;
    private readonly Dictionary<string, Client> _instances = new(StringComparer.Ordinal);

    public LocalAttribution(SdkCallRecorder recorder) => _recorder = recorder;

    public IAttributionClient SharedInstance(string apiKey)
    {
        // Asking again with the same key returns the same client; keys compare ordinally, so two
        // that differ only in case get separate clients.
        if (!_instances.TryGetValue(apiKey, out var client)) _instances[apiKey] = client = new Client(_recorder);
        return client;
    }

    private sealed class Client : IAttributionClient
    {
        private readonly SdkCallRecorder _recorder;
        public Client(SdkCallRecorder recorder) => _recorder = recorder;
        public void Connect() => _recorder.Record(SdkCall.Attribution, "connect", Array.Empty<AnalyticsParameter>());
    }
}
