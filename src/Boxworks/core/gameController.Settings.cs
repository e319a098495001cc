namespace Boxworks.Core;

/// <summary>The settings window, the haptics switch and the haptic pulses every feature gives.</summary>
public sealed partial class gameController
{
    public SceneObject settingsWindow;
    public SceneObject vibroOn;
    public SceneObject vibroOff;

    /// <summary>Haptics switch: 0 or less on, 2 or more off.</summary>
    public int vibroState;

    /// <summary>Applies the loaded switch states to their looks, the mixer and <see cref="haptic"/>.</summary>
    public void SettingsLoad()
    {
        ShowMusicSwitch();
        ShowHapticSwitch();
    }

    public void SettingsOpen()
    {
        settingsWindow.SetActive(true);
        LightPulse();
    }

    public void SettingsClose() => settingsWindow.SetActive(false);

    public void SettingHaptic()
    {
        vibroState = vibroState <= 0 ? 2 : 0;
        Services.Preferences.Write(SavedKeys.VibroState, vibroState);
        ShowHapticSwitch();
        // Only switching on is felt: the pulse follows the new state.
        LightPulse();
    }

    public void vibroGet() => LightPulse();

    private void ShowHapticSwitch()
    {
        haptic = vibroState <= 0;
        vibroOn.SetActive(haptic);
        vibroOff.SetActive(!haptic);
    }

    /// <summary>A haptic pulse of that strength, given only while the player has haptics on.</summary>
    public static void Pulse(HapticStrength strength)
    {
        if (haptic) GameServices.Current.Haptics.Pulse(strength);
    }

    private static void LightPulse() => Pulse(HapticStrength.Light);
}
