namespace Boxworks.Platform.Services;

/// <summary>A mixer that keeps its parameters and plays nothing: a run without a window, and tests.</summary>
public sealed class MemoryMixer : IAudioMixer
{
    private readonly Dictionary<string, float> _values = new();
    public void SetFloat(string parameter, float value) => _values[parameter] = value;
    public float GetFloat(string parameter) => _values.GetValueOrDefault(parameter);
}
