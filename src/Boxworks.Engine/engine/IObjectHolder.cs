namespace Boxworks.Platform.Engine;

/// <summary>Part of the engine that may keep references to scene objects from frame to frame.</summary>
internal interface IObjectHolder
{
    /// <summary>Whether anything this part keeps lies within <paramref name="root"/>'s subtree.</summary>
    bool Holds(SceneObject root);
}
