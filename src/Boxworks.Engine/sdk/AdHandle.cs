namespace Boxworks.Platform.Sdk;

/// <summary>
/// An ad object of the network: the game subscribes its handlers to it and loads through it.
/// Once a newer handle of the same kind exists, the network stops notifying this one.
/// </summary>
public abstract class AdHandle
{
    private protected AdHandle() { }

    internal abstract void Deliver(in AdNotification notification);
}
