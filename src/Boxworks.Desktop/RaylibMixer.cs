using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// The game's audio mixer on raylib: its "volume" parameter, in decibels, is the master volume
/// (0 dB full, −80 dB and below silent). Values are kept before the device opens and applied
/// once it does.
/// </summary>
internal sealed class RaylibMixer : IAudioMixer
{
    public const string Volume = "volume";
    public const float SilentDb = -80f;

    private readonly Dictionary<string, float> _values = new();
    private bool _deviceOpen;

    public void SetFloat(string parameter, float value)
    {
        _values[parameter] = value;
        if (parameter == Volume) Apply();
    }

    public float GetFloat(string parameter) => _values.GetValueOrDefault(parameter);

    public void DeviceOpened()
    {
        _deviceOpen = true;
        Apply();
    }

    public static float Gain(float decibels) =>
        decibels <= SilentDb || float.IsNaN(decibels) ? 0 : MathF.Min(1, MathF.Pow(10, decibels / 20));

    private void Apply()
    {
        if (_deviceOpen) Raylib.SetMasterVolume(Gain(GetFloat(Volume)));
    }
}
