namespace Boxworks.Ads;

/// <summary>Connects the install-attribution SDK at start and whenever the app comes back.</summary>
public sealed class AttributionScript : Component
{
    protected override void Start() => Connect();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Connect();
    }

    private void Connect() => Services.Attribution.SharedInstance(Services.Settings.AttributionKey).Connect();
}
