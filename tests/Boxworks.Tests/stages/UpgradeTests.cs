/*
 * Plays a game from a prepared save through taps and simulated frames, then checks what level
 * upgrades and engine purchases did. Results are read from three places: the stage object, static
 * state such as gameController.Money and levels.moveSpeed, and the recorded preference writes.
 * Taps come in a fixed order, because the stage's own button opens the shared window or popup and
 * the buy button inside it then acts on that stage. Most cases start from AtStageLevel, so prices
 * follow from a base of 10.
 */
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.Stages;

/// <summary>Stage upgrades through the shared window, and engines through the shared popup.</summary>
public sealed class UpgradeTests
{
    private const string Window = "levelUpWindow";
    private const string Popup = "enginePopup";

    /// <summary>Stage 1 at that level, with a round base price of 10 whatever the scene's balance says.</summary>
    private static PlayGame AtStageLevel(int level, string money)
    {
        // Level, base price and money are set after Started, so they replace whatever start-up
        // loaded; the single frame then lets the game run once with them before a test taps
        // anything.
        var game = new PlayGame(Saves.PastFirstRun(10, money)).Started();
        game.Stage(1).levelNumb = level;
        game.Stage(1).updateCost = "10";
        gameController.Money = money;
        game.Frames(1);
        return game;
    }

    [Theory]
    [InlineData(1, "10")]
    [InlineData(7, "70")]
    [InlineData(99, "990")]
    public void The_upgrade_from_level_n_costs_the_base_price_times_n(int level, string price)
    {
        var game = AtStageLevel(level, "100000");
        game.Tap("level01/levelButton");
        game.Frames(1);
        Assert.True(game.Shown(Window));
        Assert.Equal(price, levelUpWindow.levelUpCost);
        Assert.Equal("LEVEL " + level, game.Text("levelUpWindow/card/levelPill/levelView"));
        Assert.Equal("Cardboard Yard", game.Text("levelUpWindow/card/Name"));
        Assert.Equal("sorterArm01", game.Object("levelUpWindow/card/sortersRow/sortersPic").GetComponent<Image>()!.sprite);

        game.Tap("levelUpWindow/card/buyButton");
        Assert.Equal(level + 1, game.Stage(1).levelNumb);
        // Money is a string that may carry leading zeros, hence the trim. From level 7 the price
        // is 70, leaving 99930. A balance of zero would trim to an empty string, which no case
        // here reaches.
        Assert.Equal((100000 - int.Parse(price)).ToString(), gameController.Money.TrimStart('0'));
        Assert.Equal(price, EventsCoins.eventMoneyPaid);
        // After the purchase updatePaid already holds the price of the following upgrade: buying
        // at level 7 costs 70 and leaves "80".
        Assert.Equal(10 * (level + 1) + "", game.Stage(1).updatePaid);
    }

    [Fact]
    public void At_level_100_the_window_offers_only_the_maximum_and_the_arrow_stays_hidden()
    {
        // The step from 99 to 100 costs 990 out of 1000000, so a shortage of money cannot be what
        // hides the buy button and the arrow afterwards.
        var game = AtStageLevel(99, "1000000");
        game.TryTap("level01/levelButton");
        game.TryTap("levelUpWindow/card/buyButton");
        game.Frames(2);
        Assert.Equal(100, game.Stage(1).levelNumb);
        Assert.True(game.Shown("levelUpWindow/card/buyButtonDisableMax"));
        Assert.False(game.Shown("levelUpWindow/card/buyButton"));
        Assert.False(game.Shown("levelUpWindow/card/buyButtonDisable"));
        Assert.False(game.Shown("level01/arrowUpdate"));
    }

    [Theory]
    [InlineData("20", true)]
    [InlineData("19", false)]
    public void The_window_offers_the_upgrade_when_the_money_is_not_below_the_price(string money, bool active)
    {
        // Level 2 costs 2 × 10 = 20, so 20 is just enough and 19 is one short. The disabled
        // button's price text is checked in both cases, even while that button is hidden.
        var game = AtStageLevel(2, money);
        game.TryTap("level01/levelButton");
        game.Frames(1);
        Assert.Equal(active, game.Shown("levelUpWindow/card/buyButton"));
        Assert.Equal(!active, game.Shown("levelUpWindow/card/buyButtonDisable"));
        Assert.Equal("20", game.Text("levelUpWindow/card/buyButtonDisable/price"));
    }

    /// <summary>
    /// The expected speeds fit 40 + 10 × the new level, capped at 300: level 3 gives 70, level 25
    /// gives 290, level 26 reaches 300 and level 27 stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 60f, 1)]
    [InlineData(2, 70f, 2)]
    [InlineData(24, 290f, 4)]
    [InlineData(25, 300f, 4)]
    [InlineData(26, 300f, 4)]
    [InlineData(50, 300f, 4)]
    public void An_upgrade_sets_the_belt_speed_of_the_new_level_and_no_engine_speed(int from, float speed, int sorters)
    {
        var game = AtStageLevel(from, "1000000");
        game.TryTap("level01/levelButton");
        game.TryTap("levelUpWindow/card/buyButton");
        Assert.Equal(speed, levels.moveSpeed[1]);
        Assert.Equal(0f, levels.SpeedBox[1]);
        // Speeds are checked straight after the tap, but the sorter count only after a further
        // frame.
        game.Frames(1);
        Assert.Equal(sorters, game.Stage(1).sortersNumber);
    }

    [Fact]
    public void An_upgrade_writes_its_keys_in_order()
    {
        var game = AtStageLevel(4, "1000");
        game.TryTap("level01/levelButton");
        // Cleared once the window is open, so the list holds only what the purchase itself writes.
        // The comparison covers order, count and value types: 90f must be a float and "50" a
        // string.
        game.Prefs.Writes.Clear();
        game.TryTap("levelUpWindow/card/buyButton");
        Assert.Equal(new (string, object)[]
        {
            ("Money", gameController.Money), ("moveSpeed1", 90f), ("boxSpeed1", 0f), ("levelNumb1", 5), ("updatePaid1", "50"), ("saveOneCount1", 5),
        }, game.Prefs.Writes);
        Assert.Equal("960", gameController.Money.TrimStart('0'));
        Assert.Equal(1, gameController.expCount);
    }

    [Fact]
    public void An_engine_bought_at_level_30_runs_the_belt_at_340_and_the_next_upgrade_at_300()
    {
        // Level 30 is already past the 300 cap on upgrade speed, so 340 can only come from the
        // engine.
        var game = AtStageLevel(30, "100000");
        game.Tap("level01/engineButton");
        game.Frames(1);
        Assert.True(game.Shown(Popup));
        Assert.Equal(7, gameController.helpOne);
        Assert.Equal("20", game.Text("enginePopup/card/buttonBuy/price"));
        game.Prefs.Writes.Clear();
        game.Tap("enginePopup/card/buttonBuy");
        Assert.Equal(340f, levels.moveSpeed[1]);
        Assert.Equal(340f, levels.SpeedBox[1]);
        Assert.False(game.Shown(Popup));
        Assert.Equal(new (string, object)[]
        {
            ("enginePrice", 200), ("saveOneEngine", 5), ("saveOneLevels", 5), ("Money", gameController.Money), ("levelEngine1", 1),
            ("moveSpeed1", 340f), ("boxSpeed1", 340f), ("helpOne", 10),
        }, game.Prefs.Writes);
        Assert.Equal("99980", gameController.Money.TrimStart('0'));
        // The purchase stores 10 under helpOne while the static field stays at 7, so the saved and
        // live values differ here.
        Assert.Equal(7, gameController.helpOne);

        game.TryTap("level01/levelButton");
        game.TryTap("levelUpWindow/card/buyButton");
        Assert.Equal(300f, levels.moveSpeed[1]);
        Assert.Equal(300f, levels.SpeedBox[1]);
        // Running 400 frames shows that the belt stays at 300 and does not drift back to 340 while
        // the engine is still on.
        game.Frames(400);
        Assert.Equal(300f, levels.moveSpeed[1]);
        Assert.True(game.Shown("level01/engineButton/engineOn"));
        // Passes either when the tap is refused or when it goes through without opening the popup.
        Assert.False(game.TryTap("level01/engineButton") && game.Shown(Popup));
    }

    [Fact]
    public void Each_engine_makes_the_next_ten_times_dearer_and_the_price_after_the_ninth_is_kept_whole()
    {
        var prefs = Saves.AllStagesOpen(40);
        var game = new PlayGame(prefs).Started();
        game.Frames(1);
        // The price needs a long: the ninth engine costs 2000000000, which still fits an int, but
        // the next price of 20000000000 does not.
        long price = 20;
        for (var s = 1; s <= 9; s++)
        {
            // Money is set to exactly the price, so the "0" left afterwards proves the full amount
            // was charged.
            gameController.Money = price.ToString();
            game.Tap($"level0{s}/engineButton");
            game.Frames(1);
            Assert.Equal(price, engineBuy.priceNumb);
            game.Tap("enginePopup/card/buttonBuy");
            Assert.Equal("0", gameController.Money);
            price *= 10;
        }
        Assert.Equal(20000000000L, engineBuy.priceNumb);
        // The stored preference is an int and stops at its maximum, while the live priceNumb keeps
        // the whole value.
        Assert.Equal(int.MaxValue, prefs.GetInt("enginePrice"));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void The_help_finger_points_at_the_engine_once_it_is_affordable_five_seconds_after_the_start()
    {
        // 20 is exactly the first engine's price. The checks at 4.9 and about 5.1 seconds bracket
        // the five-second delay, and dropping to 19 hides the finger within one frame.
        var game = AtStageLevel(1, "20");
        game.Seconds(4.9);
        Assert.False(game.Shown("level01/helpFinger"));
        game.Seconds(0.2);
        Assert.True(game.Shown("level01/helpFinger"));
        gameController.Money = "19";
        game.Frames(1);
        Assert.False(game.Shown("level01/helpFinger"));
    }
}
