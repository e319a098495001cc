using Boxworks.Core;

namespace Boxworks.Stages;

/// <summary>On the truck: its drive animation calls <see cref="trackMove"/> when the truck is back at the tube.</summary>
public sealed class trackExport : Component
{
    public void trackMove() => FindComponent<gameController>("Canvas")?.trackArrive();
}
