namespace Boxworks.Rewards;

/// <summary>On a flying box: the end of its flight hides it.</summary>
public sealed class goldBoxDisable : Component
{
    public SceneObject box;

    public void BoxDisable() => box.SetActive(false);
}
