using Boxworks.Core;

namespace Boxworks.Scene.Core;

/// <summary>
/// The "Reduce motion" switch of the settings window: off on a fresh install, remembered under
/// its own key. On, it stills the decorative motion of the whole scene (see <see cref="GameScene.ReduceMotion"/>).
/// </summary>
public sealed class MotionSetting : Component
{
    public SceneObject on = null!;
    public SceneObject off = null!;

    protected internal override void Start() => Apply(SaveReader.Current.Read(SavedKeys.ReduceMotion) > 0);

    /// <summary>The switch's operation.</summary>
    public void Toggle()
    {
        var reduce = !Scene.ReduceMotion;
        Services.Preferences.Write(SavedKeys.ReduceMotion, reduce ? 1 : 0);
        Apply(reduce);
    }

    private void Apply(bool reduce)
    {
        Scene.ReduceMotion = reduce;
        on.SetActive(reduce);
        off.SetActive(!reduce);
    }
}
