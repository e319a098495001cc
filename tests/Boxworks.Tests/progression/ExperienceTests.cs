/*
 * Plays the game through its controls and checks how experience moves from pending to collected.
 * Play time and counted actions add to newExp, leaving the experience window moves newExp into
 * exp, and the bonus is then stars × exp. Stars, exp, bonus and expCount are static on
 * gameController while newExp belongs to the controller instance, so static values are set and
 * read after the game in question has started. Most cases begin from a prepared save, open the
 * window and compare the screen, the fields and the written preferences.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Progression;

/// <summary>Experience earned by play time and actions, the experience window that collects it, the bonus it makes and the top bar's badge.</summary>
public sealed class ExperienceTests
{
    private const string Window = "expWindow";
    private const string Card = "expWindow/card";
    /// <summary>
    /// The comparisons with this array check order too: the four keys must be written together in
    /// this sequence.
    /// </summary>
    private static readonly string[] ExperienceKeys = { "stars", "exp", "bonus", "newExp" };

    /// <summary>
    /// Builds on a save past the first run. The write list is cleared at the end so that this
    /// set-up does not count among the game's own writes.
    /// </summary>
    private static MemoryPreferences Saved(int stars, int exp, int bonus, int newExp)
    {
        var prefs = Saves.PastFirstRun();
        prefs.SetInt("stars", stars);
        prefs.SetInt("exp", exp);
        prefs.SetInt("bonus", bonus);
        prefs.SetInt("newExp", newExp);
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>
    /// The frame after the tap lets the window appear before it is checked, so callers can use its
    /// controls at once.
    /// </summary>
    private static PlayGame OpenWindow(MemoryPreferences prefs)
    {
        var game = new PlayGame(prefs).Started();
        game.Tap("topBarView/expButton");
        game.Frames(1);
        Assert.True(game.Shown(Window));
        return game;
    }

    [Fact]
    public void Two_play_time_points_take_a_little_over_four_minutes()
    {
        var game = new PlayGame().Started();
        // The checks sit 0.1 s either side of the mark: no point at 119.9 s, one at 120.1 s.
        game.Seconds(119.9);
        Assert.Equal(0, game.Controller.newExp);
        game.Seconds(0.2);
        Assert.Equal(1, game.Controller.newExp);
        Assert.Contains("newExp: 1", game.Log.Lines);

        // Brings the total to 239.9 s, just short of the second point at about 240 s.
        game.Seconds(239.9 - 120.1);
        Assert.Equal(1, game.Controller.newExp);
        game.Seconds(0.2);
        Assert.Equal(2, game.Controller.newExp);
        Assert.Contains("newExp: 2", game.Log.Lines);
        Assert.Equal(2, game.Prefs.GetInt("newExp"));
        // The last group saved holds all four keys, although only newExp has changed.
        Assert.Equal(ExperienceKeys, game.Prefs.Groups[^1]);
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(41, 1)]
    [InlineData(42, 2)]
    public void Every_21st_counted_action_earns_a_point(int actions, int points)
    {
        var game = new PlayGame().Started();
        // Money is a decimal string. A 1 with 40 zeros keeps the upgrades affordable for up to 42
        // purchases, so that each tap can count as an action.
        gameController.Money = "1" + new string('0', 40);
        game.Tap("tubeUpgradeButton");
        game.Frames(1);
        for (var i = 0; i < actions; i++)
        {
            game.Tap("tubeUpgradeWindow/card/updateButton");
            game.Frames(1);
        }

        Assert.Equal(points, game.Controller.newExp);
        // Earning a point takes the counter back to 0: 41 actions leave 41 - 21 = 20, and 42 leave
        // 0.
        Assert.Equal(actions - 21 * points, gameController.expCount);
        Assert.Equal(points, game.Prefs.GetInt("newExp"));
        if (points > 0) Assert.Contains("newExp count: " + points, game.Log.Lines);
    }

    [Fact]
    public void The_window_shows_the_figures_and_closing_it_collects_into_the_bonus_then_a_star_raises_it()
    {
        var game = OpenWindow(Saved(stars: 2, exp: 0, bonus: 0, newExp: 3));
        Assert.Equal("2", game.Text(Card + "/formula/stars/value"));
        Assert.Equal("0", game.Text(Card + "/formula/experience/value"));
        Assert.Equal("+0%", game.Text("bonusText"));
        Assert.Equal("3 Exp", game.Text(Card + "/collect/points"));
        Assert.Equal("3 Exp", game.Text(Card + "/collectDisable/points"));
        // The preview counts the pending points as collected: 2 stars × (0 + 3) = 6.
        Assert.Equal("Collect to make your bonus +6%", game.Text("nextBonus"));

        game.Tap(Card + "/collect");
        Assert.False(game.Shown(Window));
        // Collecting moves the 3 pending points into exp, so the bonus becomes 2 × 3 = 6 and
        // nothing is left pending.
        Assert.Equal((3, 6, 0), (gameController.exp, gameController.bonus, game.Controller.newExp));
        Assert.Equal(ExperienceKeys, game.Prefs.Groups[^1]);
        Assert.Equal((2, 3, 6, 0), (game.Prefs.GetInt("stars"), game.Prefs.GetInt("exp"), game.Prefs.GetInt("bonus"), game.Prefs.GetInt("newExp")));

        // Shows the pop-up directly, so the test need not play through a stage to earn a star.
        game.Object("starPopUp").SetActive(true);
        game.Frames(1);
        game.Tap("starPopUp/card/collect");
        // The third star makes the bonus 3 × 3 = 9 without another visit to the experience window.
        Assert.Equal(9, gameController.bonus);

        game.Tap("topBarView/expButton");
        Assert.Equal("+9%", game.Text("bonusText"));
    }

    [Fact]
    public void With_no_experience_collected_the_bonus_stays_0_whatever_the_stars()
    {
        // The product is 2 × 0, so stars alone give no bonus.
        var game = OpenWindow(Saved(stars: 2, exp: 0, bonus: 0, newExp: 0));
        game.Tap(Card + "/close");
        Assert.Equal(0, gameController.bonus);
    }

    [Fact]
    public void Closing_with_nothing_pending_saves_the_same_bonus_again_and_offers_no_collect()
    {
        var game = OpenWindow(Saved(stars: 3, exp: 5, bonus: 15, newExp: 0));
        Assert.True(game.Shown(Card + "/collectDisable"));
        Assert.False(game.Shown(Card + "/collect"));
        Assert.False(game.TryTap(Card + "/collectDisable"));
        Assert.Equal("Keep playing to earn experience", game.Text("nextBonus"));

        // Marks the end of the writes so far, so that only those made by closing are compared.
        var written = game.Prefs.Writes.Count;
        game.Tap(Card + "/close");
        Assert.Equal(ExperienceKeys, game.KeysWritten(written));
        Assert.Equal(15, game.Prefs.GetInt("bonus"));
        Assert.Equal(15, gameController.bonus);
    }

    [Fact]
    public void A_bonus_of_15_shows_as_plus_15_percent_adds_nothing_to_pay_and_15_percent_to_level_progress()
    {
        var game = OpenWindow(Saved(stars: 3, exp: 5, bonus: 15, newExp: 0));
        Assert.Equal("+15%", game.Text("bonusText"));
        game.Tap(Card + "/close");

        gameController.allBoxNumbers = 10;
        game.Tap("track");
        game.Seconds(1.75);
        Assert.Equal("10", gameController.Money);
        // Ten boxes give 10 progress plus 15%, which is 11.5, and the fraction is dropped to make
        // 11. The pay above stays at 10.
        Assert.Equal(11, gameController.countLevel);
    }

    [Fact]
    public void A_point_earned_while_the_window_is_open_shows_at_once_and_without_a_star_the_window_says_where_one_comes_from()
    {
        var game = OpenWindow(Saved(stars: 0, exp: 0, bonus: 0, newExp: 0));
        // Puts the counter straight at the 21 actions a point takes. The next frame turns it into
        // newExp and refreshes the open window.
        gameController.expCount = 21;
        game.Frames(1);
        Assert.Equal("1 Exp", game.Text(Card + "/collect/points"));
        Assert.True(game.Shown(Card + "/collect"));
        // With 0 stars the product stays 0 even after collecting, so the hint names the missing
        // star and not a percentage.
        Assert.Equal("No star yet: a new stage brings one", game.Text("nextBonus"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(5, true)]
    public void Opening_the_window_reports_the_restart_offer_once_restarts_need_a_video(int restartFirst, bool reported)
    {
        var prefs = Saved(stars: 1, exp: 1, bonus: 1, newExp: 0);
        prefs.SetInt("restartFirst", restartFirst);
        var game = OpenWindow(prefs);
        // Filters by scene so that only this offer counts, and the count below also catches a
        // double report.
        var shows = game.Events("reward_btn_show").Where(c => c["scene"].Text == "scene_clear_level").ToList();
        Assert.Equal(reported ? 1 : 0, shows.Count);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(2, true, "+2")]
    [InlineData(150, true, "99+")]
    public void The_top_bar_shows_when_experience_waits_and_the_badge_goes_once_it_is_collected(int newExp, bool shown, string text)
    {
        var game = new PlayGame(Saved(stars: 1, exp: 0, bonus: 0, newExp: newExp)).Started();
        Assert.Equal(shown, game.Shown("expButton/expWaiting"));
        // The label is capped, so 150 reads 99+. With nothing waiting the badge is hidden and its
        // text is not checked.
        if (shown) Assert.Equal(text, game.Text("expButton/expWaiting/count"));

        game.Tap("topBarView/expButton");
        game.Frames(1);
        // The plain close button collects as well: the waiting points must turn up in exp below.
        game.Tap(Card + "/close");
        game.Frames(1);
        Assert.False(game.Shown("expButton/expWaiting"));
        Assert.Equal(newExp, gameController.exp);
    }

    [Fact]
    public void Experience_and_bonus_survive_a_restart_of_the_app_and_play_time_counts_again_from_0()
    {
        var first = new PlayGame().Started();
        gameController.stars = 2;
        // 121 s earns one point, and closing the window collects it as exp 1 with bonus 2 × 1 = 2.
        // The second 121 s brings play time to 242 s, which earns another point that stays
        // pending.
        first.Seconds(121);
        first.Tap("topBarView/expButton");
        first.Tap(Card + "/close");
        first.Seconds(121);
        Assert.Equal((1, 2, 1), (gameController.exp, gameController.bonus, first.Controller.newExp));

        // The new game starts from the same preferences. The pending point was saved when it was
        // earned, so it is there without the window having been closed.
        var again = new PlayGame(first.Prefs).Started();
        Assert.Equal((2, 1, 2, 1), (gameController.stars, gameController.exp, gameController.bonus, again.Controller.newExp));
        Assert.True(again.Shown("expButton/expWaiting"));
        again.Seconds(100);
        Assert.Equal(1, again.Controller.newExp);

        again.Tap("topBarView/expButton");
        // The pending point is not in the bonus yet: 2 stars × 1 collected point is still 2%.
        Assert.Equal("+2%", again.Text("bonusText"));
        Assert.Equal("1", again.Text(Card + "/formula/experience/value"));
    }

    /// <summary>Counts are held at their bounds; the bonus, being stars × experience, is worked out again.</summary>
    [Theory]
    [InlineData("stars", -1, 0, 3, 6, 4)]
    [InlineData("stars", 9, 8, 3, 6, 4)]
    [InlineData("exp", -5, 2, 0, 6, 4)]
    [InlineData("exp", 2_000_000_000, 2, 100_000_000, 6, 4)]
    [InlineData("newExp", -2, 2, 3, 6, 0)]
    [InlineData("newExp", 200_000_000, 2, 3, 6, 100_000_000)]
    [InlineData("bonus", -3, 2, 3, 6, 4)]
    [InlineData("bonus", 900_000_000, 2, 3, 6, 4)]
    public void An_edited_experience_value_out_of_range_is_held_at_its_bound_with_one_log_line(
        string key, int value, int stars, int exp, int bonus, int newExp)
    {
        // The starting save is consistent, 2 × 3 = 6, and one value is then spoilt. Only a bonus
        // that is itself out of range is worked out again, so -3 becomes 6. Stars of 9 are held at
        // 8 and the saved bonus stays 6, not 8 × 3 = 24.
        var prefs = Saved(stars: 2, exp: 3, bonus: 6, newExp: 4);
        prefs.SetInt(key, value);
        var game = new PlayGame(prefs).Started();

        Assert.Equal((stars, exp, bonus, newExp), (gameController.stars, gameController.exp, gameController.bonus, game.Controller.newExp));
        // The match stops before the upper bound, which differs by key: 8 for stars, 100,000,000
        // for exp and newExp.
        Assert.Single(game.Log.Lines, l => l.StartsWith($"saved \"{key}\" is {value}, outside 0 to "));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Experience_values_in_range_load_exactly_as_saved()
    {
        // Stars and exp sit exactly on their upper bounds, which count as in range. The bonus of
        // 50 is not their product, which shows that a bonus in range is loaded as saved and not
        // recalculated.
        var game = new PlayGame(Saved(stars: 8, exp: 100_000_000, bonus: 50, newExp: 7)).Started();
        Assert.Equal((8, 100_000_000, 50, 7), (gameController.stars, gameController.exp, gameController.bonus, game.Controller.newExp));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("saved \""));
    }
}
