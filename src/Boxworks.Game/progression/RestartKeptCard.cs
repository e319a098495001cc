using Boxworks.Core;
using Boxworks.Rewards;

namespace Boxworks.Progression;

/// <summary>
/// The short card after a restart: the factory starts over, and here is what the player kept
/// (stars, the bonus, the truck skins). It waits for its OK.
/// </summary>
public sealed class RestartKeptCard : Component
{
    /// <summary>Skins a player can hold: the default and one for each group of parts.</summary>
    public const int SkinCount = SkinItems.Groups + 1;

    public SceneObject card = null!;
    public TextLabel stars = null!, bonus = null!, skins = null!;

    public void Show()
    {
        stars.SetNumber(gameController.stars);
        bonus.SetNumber(gameController.bonus, "+", "%");
        skins.SetText($"{ReadySkins()} of {SkinCount}");
        card.SetActive(true);
    }

    public void Close() => card.SetActive(false);

    private static int ReadySkins()
    {
        var ready = 1;
        for (var skin = 1; skin < SkinCount; skin++)
            if (skinController.Ready(skin)) ready++;
        return ready;
    }
}
