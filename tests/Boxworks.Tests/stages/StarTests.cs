/*
 * Opens the star popup by hand and checks what it shows and what its collect button stores. The
 * number of stars already held selects the theme, and 8 is the end of the row. Collecting raises
 * that number, works out the bonus from it and saves the two as one group.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Stages;

/// <summary>The star popup a new stage brings.</summary>
public sealed class StarTests
{
    [Theory]
    [InlineData(0, "ROBOTS", "robots")]
    [InlineData(3, "VAMPIRES", "VAMPIRES")]
    [InlineData(7, "MONKEY", "MONKEY")]
    [InlineData(8, "ALL COLLECTED", "star")]
    public void The_popup_shows_the_next_theme_in_capitals_with_its_portrait(int stars, string name, string sprite)
    {
        var game = new PlayGame(Saves.PastFirstRun(1)).Started();
        // Set after the start and before the popup opens, so that the popup fills itself from this
        // number in the next frame.
        gameController.stars = stars;
        game.Object("starPopUp").SetActive(true);
        game.Frames(1);
        Assert.Equal(name, game.Text("starPopUp/card/stageDes"));
        Assert.Equal(sprite, game.Object("starPopUp/card/sortersPic").GetComponent<Image>()!.sprite);
        // The sprite must also exist under exactly this name, whose capitals differ from theme to
        // theme.
        Assert.True(game.Services.Sprites.Contains(sprite));
    }

    [Theory]
    [InlineData(2, 3, 3, 9)]
    [InlineData(8, 3, 8, 24)]
    public void Collecting_raises_the_stars_to_eight_at_most_and_the_bonus_saves_both_together_and_closes_the_popup(
        int starsBefore, int exp, int starsAfter, int bonus)
    {
        var prefs = Saves.PastFirstRun(1);
        prefs.SetInt("stars", starsBefore);
        prefs.SetInt("exp", exp);
        // The saved bonus fits the old stars, 2 × 3 = 6. Collecting must use the raised number, 3
        // × 3 = 9; with 8 stars it stays at 24.
        prefs.SetInt("bonus", starsBefore * exp);
        var game = new PlayGame(prefs).Started();
        game.Object("starPopUp").SetActive(true);
        game.Frames(1);
        game.Tap("starPopUp/card/collect");
        Assert.Equal(starsAfter, gameController.stars);
        Assert.Equal(bonus, gameController.bonus);
        Assert.Equal(starsAfter, prefs.GetInt("stars"));
        Assert.Equal(bonus, prefs.GetInt("bonus"));
        Assert.Equal(new[] { "stars", "bonus" }, prefs.Groups[^1]);
        Assert.False(game.Shown("starPopUp"));
    }
}
