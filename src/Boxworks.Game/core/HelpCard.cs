using Boxworks.Scene;

namespace Boxworks.Core;

/// <summary>
/// The help card: how the game works, topic by topic, and on its second page how the mouse plays
/// it and what the keys do. F1 or "?" opens it at the first page (again: closes it), from
/// anywhere, on top of any window; so does the "?" in the settings.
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

    /// <summary>What each key does; the debugging ones are for testing and not shown to players.</summary>
    public static readonly (string Key, string Does, bool Debugging)[] KeyList =
    {
        ("Esc", "close the top window", false),
        ("Space", "tap the truck", false),
        ("M", "sound on / off", false),
        ("F1  ?", "the help card", false),
        ("F3", "the ad network's debug readout", true),
    };

    public SceneObject card = null!;
    public SceneObject howPage = null!, controlsPage = null!;
    public Image howTab = null!, controlsTab = null!;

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

    /// <summary>Shows the card, at how the game works, on top of whatever window is open.</summary>
    public void Open()
    {
        ShowHow();
        var layer = card.Parent!;
        card.SetParentKeepWorld(layer);
        card.SetActive(true);
    }

    public void Close() => card.SetActive(false);

    public void ShowHow() => ShowPage(how: true);

    public void ShowControls() => ShowPage(how: false);

    private void ShowPage(bool how)
    {
        howPage.SetActive(how);
        controlsPage.SetActive(!how);
        howTab.color = how ? Palette.Primary : Palette.CardEdge;
        controlsTab.color = how ? Palette.CardEdge : Palette.Primary;
    }
}
