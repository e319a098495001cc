using Boxworks.Scene;

namespace Boxworks.Core;

/// <summary>
/// The settings' choice of pictures a second: "Smooth" (60) or "Battery saver" (30), smooth on a
/// fresh install, remembered under its own key (1 for the saver). The window follows
/// <see cref="GameScene.BatterySaver"/>; the game itself runs the same either way.
/// </summary>
public sealed class PictureRateSetting : Component
{
    public Image smooth = null!;
    public Image saver = null!;

    protected override void Start() => Apply(SaveReader.Current.Read(SavedKeys.BatterySaver) > 0);

    /// <summary>"SMOOTH".</summary>
    public void ChooseSmooth() => Choose(false);

    /// <summary>"BATTERY SAVER".</summary>
    public void ChooseSaver() => Choose(true);

    private void Choose(bool saving)
    {
        if (saving == Scene.BatterySaver) return;
        Services.Preferences.Write(SavedKeys.BatterySaver, saving ? 1 : 0);
        Apply(saving);
    }

    private void Apply(bool saving)
    {
        Scene.BatterySaver = saving;
        smooth.color = saving ? Palette.CardEdge : Palette.Primary;
        saver.color = saving ? Palette.Primary : Palette.CardEdge;
    }
}
