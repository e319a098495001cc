using Boxworks.Core;

namespace Boxworks.Progression;

/// <summary>
/// The star popup a new stage brings: it shows the next theme (by the stars collected so far)
/// and its portrait; collecting raises the stars and the bonus and closes the popup.
/// </summary>
public sealed class StarGet : Component
{
    public TextLabel stageDes;
    public Image sortersPic;

    private List<string> des = new();
    // The names as shown, in capitals, made once.
    private string[] _shown = Array.Empty<string>();

    protected internal override void Start()
    {
        // The ninth entry has no theme: all eight are collected by then.
        des = new List<string> { "robots", "ZOMBIE", "MUMMY", "VAMPIRES", "ALIENS", "SPACEMAN", "NINJA", "MONKEY", "" };
        _shown = des.Select(d => d.ToUpperInvariant()).ToArray();
    }

    protected internal override void Update()
    {
        var theme = Math.Clamp(gameController.stars, 0, des.Count - 1);
        stageDes.SetText(_shown[theme]);
        sortersPic.sprite = des[theme];
    }

    public void GetStar()
    {
        gameController.stars += 1;
        gameController.bonus = gameController.stars * gameController.exp;
        Services.Preferences.SetInt("stars", gameController.stars);
        Services.Preferences.SetInt("bonus", gameController.bonus);
        gameObject.SetActive(false);
    }
}
