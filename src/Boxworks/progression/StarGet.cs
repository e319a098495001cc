using Boxworks.Core;

namespace Boxworks.Progression;

/// <summary>
/// The star popup a new stage brings: it shows the next theme (by the stars collected so far)
/// and its portrait; collecting raises the stars and the bonus and closes the popup.
/// </summary>
public sealed class StarGet : Component
{
    /// <summary>Shown in place of a theme once all eight are collected.</summary>
    public const string AllCollected = "ALL COLLECTED";
    /// <summary>The picture shown then: the star itself.</summary>
    public const string AllCollectedPicture = "star";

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
        var theme = Math.Clamp(gameController.stars, 0, gameController.MaxStars);
        var all = theme == gameController.MaxStars;
        stageDes.SetText(all ? AllCollected : _shown[theme]);
        sortersPic.sprite = all ? AllCollectedPicture : des[theme];
    }

    /// <summary>The collect button: one more star (eight at most), the bonus made again, both saved together.</summary>
    public void GetStar()
    {
        gameController.stars = Math.Min(gameController.stars + 1, gameController.MaxStars);
        gameController.bonus = gameController.stars * gameController.exp;
        var prefs = Services.Preferences;
        prefs.Grouped(() =>
        {
            prefs.Write(SavedKeys.Stars, gameController.stars);
            prefs.Write(SavedKeys.Bonus, gameController.bonus);
        });
        gameObject.SetActive(false);
    }
}
