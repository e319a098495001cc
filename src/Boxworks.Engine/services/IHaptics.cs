namespace Boxworks.Platform.Services;

public enum HapticStrength { Light, Medium }

/// <summary>Haptic impact pulses; on the desktop a short shake of the view.</summary>
public interface IHaptics
{
    void Pulse(HapticStrength strength);
}
