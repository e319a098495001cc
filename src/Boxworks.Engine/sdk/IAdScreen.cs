namespace Boxworks.Platform.Sdk;

/// <summary>
/// A network whose ads the game draws itself (the local network): what is showing, and the
/// overlay's close control and tap on the advert.
/// </summary>
public interface IAdScreen
{
    AdNetworkMode Mode { get; }
    AdShowing? Showing { get; }
    void CloseShowing();
    void ClickShowing();
}
