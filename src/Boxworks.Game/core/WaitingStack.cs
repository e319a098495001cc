
namespace Boxworks.Core;

/// <summary>The pile at the tube's end draws as many boxes as are waiting, up to its three: none while none wait.</summary>
public sealed class WaitingStack : Component
{
    public SceneObject[] boxes = Array.Empty<SceneObject>();

    protected override void Update()
    {
        var waiting = gameController.allBoxNumbers;
        for (var i = 0; i < boxes.Length; i++) boxes[i].SetActive(waiting > i);
    }
}
