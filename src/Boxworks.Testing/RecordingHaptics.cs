/*
 * Appends each pulse's strength in call order, repeats included; nothing vibrates.
 */
namespace Boxworks.Platform.Services.Doubles;

public sealed class RecordingHaptics : IHaptics
{
    public List<HapticStrength> Pulses { get; } = new();
    public void Pulse(HapticStrength strength) => Pulses.Add(strength);
}
