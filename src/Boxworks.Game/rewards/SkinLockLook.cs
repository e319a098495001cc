namespace Boxworks.Rewards;

/// <summary>
/// An earned skin's row says plainly where the skin stands. Locked: a padlock and the parts
/// counted towards it ("3/7 parts") in place of the select button. Unlocked, also early when a
/// part found twice counted twice: "UNLOCKED" in place of the part counters, and the button.
/// </summary>
public sealed class SkinLockLook : Component
{
    public int skin;
    public SceneObject selectButton = null!;
    public SceneObject locked = null!;
    public TextLabel parts = null!;
    public SceneObject[] slots = Array.Empty<SceneObject>();
    public SceneObject unlocked = null!;

    private static readonly string PartsSuffix = "/" + SkinItems.GroupSize + " parts";

    protected override void Update()
    {
        var ready = skinController.Ready(skin);
        selectButton.SetActive(ready);
        locked.SetActive(!ready);
        unlocked.SetActive(ready);
        foreach (var slot in slots) slot.SetActive(!ready);
        if (!ready) parts.SetNumber(Math.Min(skinController.skinReady[skin - 1], SkinItems.GroupSize), "", PartsSuffix);
    }
}
