namespace Boxworks.Platform.Host;

/// <summary>A tap on the control at a scene path, as a finger would give it: only a shown, clickable button answers.</summary>
public static class ControlTap
{
    /// <summary>Why the control at <paramref name="path"/> cannot be tapped now, or null with its button when it can.</summary>
    public static string? Problem(GameScene scene, string path, out Button? button)
    {
        var target = scene.Find(path);
        button = target?.GetComponent<Button>();
        return target == null ? "there is no active object at that path"
            : button == null ? $"'{target.name}' is not a button"
            : !button.CanClick ? $"'{target.name}' cannot be clicked now (disabled or not interactable)"
            : null;
    }

    /// <summary>Clicks the control when it can be tapped; true when it was.</summary>
    public static bool Tap(GameScene scene, string path)
    {
        if (Problem(scene, path, out var button) != null) return false;
        button!.Click();
        return true;
    }
}
