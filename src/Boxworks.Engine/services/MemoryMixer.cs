namespace Boxworks.Platform.Services.Doubles;

public sealed class MemoryMixer : IAudioMixer
{
    private readonly Dictionary<string, float> _values = new();
    public void SetFloat(string parameter, float value) => _values[parameter] = value;
    public float GetFloat(string parameter) => _values.GetValueOrDefault(parameter);
}
