namespace Boxworks.Platform.Settings;

/// <summary>A build setting is missing or of the wrong form. The message names the setting, never its value.</summary>
public sealed class BuildSettingsException : Exception
{
    public BuildSettingsException(string message) : base(message) { }
}
