namespace Boxworks.Scene;

/// <summary>The skeleton's main objects, handed to each subsystem's scene part to fill in.</summary>
public sealed record SceneRoots(
    GameScene Scene,
    SceneObject Canvas,
    SceneObject TopBar,
    SceneObject GameView,
    SceneObject StageList,
    SceneObject StageListContent,
    SceneObject BottomArea,
    SceneObject Popups,
    SceneObject Overlay);
