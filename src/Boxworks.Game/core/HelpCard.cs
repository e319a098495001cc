namespace Boxworks.Core;

/// <summary>
/// The help card: how the mouse plays the game and what every key does. F1 or "?" opens it
/// (again: closes it), from anywhere, on top of any window; so does the "?" in the settings.
/// </summary>
public sealed class HelpCard : Component
{
    public const string Name = "helpCard";
    /// <summary>The keys that open and close the card.</summary>
    public static readonly string[] Keys = { "F1", "?" };

    /// <summary>What the mouse does; also what the command line's help tells.</summary>
    public static readonly (string Control, string Does)[] Mouse =
    {
        ("Click", "press a button, tap the truck"),
        ("Drag left", "swipe a stage's belt faster"),
        ("Wheel", "scroll the list of stages"),
        ("Point", "at money: the whole amount"),
    };

    /// <summary>What each key does; the settings window lists those that are not for debugging.</summary>
    public static readonly (string Key, string Does, bool Debugging)[] KeyList =
    {
        ("Esc", "close the top window", false),
        ("Space", "tap the truck", false),
        ("M", "music on / off", false),
        ("F1  ?", "this help: mouse and keys", false),
        ("F3", "ad debug readout", true),
    };

    public SceneObject card = null!;

    protected override void Update()
    {
        foreach (var key in Keys)
            if (Input.KeyPressed(key))
            {
                if (card.activeSelf) Close();
                else Open();
                return;
            }
    }

    /// <summary>Shows the card on top of whatever window is open.</summary>
    public void Open()
    {
        var layer = card.Parent!;
        card.SetParentKeepWorld(layer);
        card.SetActive(true);
    }

    public void Close() => card.SetActive(false);
}
