using Boxworks.Core;

namespace Boxworks.Tests.Stages;

/// <summary>The star popup a new stage brings.</summary>
public sealed class StarTests
{
    [Theory]
    [InlineData(0, "ROBOTS", "robots")]
    [InlineData(3, "VAMPIRES", "VAMPIRES")]
    [InlineData(7, "MONKEY", "MONKEY")]
    [InlineData(8, "", "")]
    public void The_popup_shows_the_next_theme_in_capitals_with_its_portrait(int stars, string name, string sprite)
    {
        var game = new PlayGame(Saves.PastFirstRun(1)).Started();
        gameController.stars = stars;
        game.Object("starPopUp").SetActive(true);
        game.Frames(1);
        Assert.Equal(name, game.Text("starPopUp/card/stageDes"));
        Assert.Equal(sprite, game.Object("starPopUp/card/sortersPic").GetComponent<Image>()!.sprite);
        if (sprite.Length > 0) Assert.True(game.Services.Sprites.Contains(sprite));
    }

    [Fact]
    public void Collecting_raises_the_stars_and_the_bonus_saves_both_and_closes_the_popup()
    {
        var prefs = Saves.PastFirstRun(1);
        prefs.SetInt("stars", 2);
        prefs.SetInt("exp", 3);
        prefs.SetInt("bonus", 6);
        var game = new PlayGame(prefs).Started();
        game.Object("starPopUp").SetActive(true);
        game.Frames(1);
        game.Tap("starPopUp/card/collect");
        Assert.Equal(3, gameController.stars);
        Assert.Equal(9, gameController.bonus);
        Assert.Equal(3, prefs.GetInt("stars"));
        Assert.Equal(9, prefs.GetInt("bonus"));
        Assert.False(game.Shown("starPopUp"));
    }
}
