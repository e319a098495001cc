/*
 * Checks the tube upgrade: what a purchase costs, how it raises box value, capacity and load
 * speed, what it saves, and what the window shows. The current figures live in static members of
 * gameController and the increments for the next purchase in static members of tubeUpgrade. A
 * purchase applies the increments and then works out new ones, so tests either buy their way up
 * from level 1 or set the static values just before the purchase they examine. The window follows
 * on the next frame, which is why text is read only after Frames.
 */
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Progression;

namespace Boxworks.Tests.Progression;

public sealed class TubeUpgradeTests
{
    private const string Window = "tubeUpgradeWindow";
    private const string BuyButton = "tubeUpgradeWindow/card/updateButton";
    private const string GreyButton = "tubeUpgradeWindow/card/updateButtonDisable";

    /// <summary>
    /// The money is set after the start, since starting loads it from the save. A billion is far
    /// more than any run of purchases here costs.
    /// </summary>
    private static PlayGame RichGame()
    {
        var game = new PlayGame().Started();
        gameController.Money = "1000000000";
        return game;
    }

    /// <summary>
    /// Calls the purchase directly, without opening the window or tapping the button. Zero times
    /// does nothing, which the level 2 row below relies on.
    /// </summary>
    private static void Buy(PlayGame game, int times)
    {
        for (var i = 0; i < times; i++) game.Tube.upgradeBuy();
    }

    /// <summary>
    /// The new price is the old price plus the old step. Up to level 4 the next step is the price
    /// just paid: 100 + 50 gives 150 and a step of 100. From level 5 it is half the new price,
    /// rounded down: 650 + 325 gives 975 and a step of 487.
    /// </summary>
    [Theory]
    [InlineData(2, "100", "150", "100", 2, 1, 12, 4, 102)]
    [InlineData(3, "150", "250", "150", 3, 2, 16, 7, 104)]
    [InlineData(4, "250", "400", "250", 5, 2, 23, 11, 106)]
    [InlineData(5, "400", "650", "325", 7, 3, 34, 10, 108)]
    [InlineData(6, "650", "975", "487", 10, 3, 44, 11, 110)]
    [InlineData(7, "975", "1462", "731", 13, 4, 55, 12, 112)]
    public void First_purchases_follow_the_price_and_increment_rules(int levelReached, string pricePaid, string newPrice,
        string newPriceAdd, int boxValue, int nextBoxValueAdd, int capacity, int nextCapacity, int speedProcent)
    {
        var game = RichGame();
        // The tube starts at level 1 and the purchase under test adds the last level, hence two
        // fewer.
        Buy(game, levelReached - 2);
        Assert.Equal(pricePaid, gameController.tubePrice);
        // Both amounts are reset after the preparing purchases, so the checks below see the cost
        // of one purchase alone.
        gameController.Money = "5000";
        EventsCoins.eventMoneyPaid = "0";

        game.Tube.upgradeBuy();

        Assert.Equal(levelReached, gameController.tubeLevel);
        Assert.Equal(newPrice, gameController.tubePrice);
        Assert.Equal(newPriceAdd, tubeUpgrade.priceAdd);
        Assert.Equal(boxValue, gameController.boxValue);
        Assert.Equal(nextBoxValueAdd, tubeUpgrade.boxValueAdd);
        Assert.Equal(capacity, gameController.capacity);
        Assert.Equal(nextCapacity, tubeUpgrade.nextCapacity);
        Assert.Equal(speedProcent, tubeUpgrade.speedProcent);
        // The money is a digit string that may carry leading zeros after a subtraction, so they
        // are trimmed before comparing.
        Assert.Equal((5000 - long.Parse(pricePaid)).ToString(), gameController.Money.TrimStart('0'));
        Assert.Equal(pricePaid, EventsCoins.eventMoneyPaid);
    }

    /// <summary>
    /// The level given is the one before the purchase, so 30 tests the step to 31. There 1500 + 750
    /// gives 2250, and a quarter of it, 562.5, is cut to 562; one level earlier 1500 is still
    /// halved to 750.
    /// </summary>
    [Theory]
    [InlineData(4, "400", "250", "650", "325")]   // level 5: the first halving
    [InlineData(29, "1000", "500", "1500", "750")] // level 30: still halves
    [InlineData(30, "1500", "750", "2250", "562")] // level 31: a quarter from here
    public void The_price_step_switches_divisor_at_levels_5_and_31(int level, string price, string priceAdd, string newPrice, string newPriceAdd)
    {
        var game = RichGame();
        gameController.tubeLevel = level;
        gameController.tubePrice = price;
        tubeUpgrade.priceAdd = priceAdd;

        game.Tube.upgradeBuy();

        Assert.Equal(newPrice, gameController.tubePrice);
        Assert.Equal(newPriceAdd, tubeUpgrade.priceAdd);
    }

    [Fact]
    public void Load_speed_shortens_in_single_precision_up_to_level_50_then_stays()
    {
        var game = RichGame();
        // Subtracted step by step in float, exactly as the game does it. Computing 8 - 49 x 0.16
        // in one go could differ in the last bits and fail the exact comparison.
        var expected = 8.0f;
        for (var level = 2; level <= 50; level++)
        {
            game.Tube.upgradeBuy();
            expected -= 0.16f;
            Assert.Equal(expected, gameController.loadSpeed);
        }
        // 49 purchases of 2 % each on top of 100.
        Assert.Equal(198, tubeUpgrade.speedProcent);
        // Forty-nine single-precision steps land a little above the 0.16 s that exact steps would give.
        Assert.InRange(gameController.loadSpeed, 0.16f + 1e-7f, 0.1601f);
        game.Frames(1);
        Assert.Equal("198%", game.Text("tubeUpgradeWindow/card/loadSpeedRow/value"));

        game.Tube.upgradeBuy();
        game.Frames(1);

        Assert.Equal(51, gameController.tubeLevel);
        Assert.Equal(expected, gameController.loadSpeed);
        Assert.Equal(198, tubeUpgrade.speedProcent);
        // The speed the truck loads at now, and how long that takes, rather than a "+ 0%".
        Assert.Equal("198%", game.Text("tubeUpgradeWindow/card/loadSpeedRow/value"));
        game.Tap("bottomArea/tubeUpgradeButton");
        game.Frames(1);
        Assert.Equal("0.16 s a load", game.Text("tubeUpgradeWindow/card/loadSpeedRow/time"));
    }

    /// <summary>
    /// The boundary is the level before the purchase: 49 still gains by reaching 50, while 50 gains
    /// nothing. Hiding is done by switching the label off, so its text stays "+2%" in every row,
    /// and the purchase at the end confirms what the label promised.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(51, false)]
    [InlineData(80, false)]
    public void The_load_speed_increment_tells_what_the_next_purchase_adds_and_hides_from_level_50(int tubeLevel, bool gains)
    {
        var game = RichGame();
        gameController.tubeLevel = tubeLevel;
        game.Tap("bottomArea/tubeUpgradeButton");
        game.Frames(1);

        var increment = game.Component<TextLabel>("tubeUpgradeWindow/card/loadSpeedRow/increment/text");
        Assert.Equal(gains, increment.enabled);
        Assert.Equal("+2%", increment.text);
        var speed = tubeUpgrade.speedProcent;
        game.Tube.upgradeBuy();
        Assert.Equal(gains ? speed + 2 : speed, tubeUpgrade.speedProcent);
    }

    /// <summary>
    /// A new player's first price is 100, so these rows sit on it and on both sides. Having exactly
    /// the price is enough.
    /// </summary>
    [Theory]
    [InlineData("100", true)]
    [InlineData("101", true)]
    [InlineData("99", false)]
    [InlineData("0", false)]
    public void The_buy_button_is_active_while_the_price_does_not_exceed_the_money(string money, bool active)
    {
        var game = new PlayGame().Started();
        gameController.Money = money;
        game.Frames(1);

        Assert.Equal(active, game.Object(BuyButton).activeSelf);
        Assert.Equal(!active, game.Object(GreyButton).activeSelf);
    }

    /// <summary>
    /// Figures are cut to two decimals, not rounded, so 9999 reads 9.99K and not 10.00K. Below a
    /// thousand the plain number stands, as in +37.
    /// </summary>
    [Theory]
    [InlineData("boxValueRow", 1_370, 37, "1.37K", "+37")]
    [InlineData("boxValueRow", 250_000_000, 4_970, "250.00M", "+4.97K")]
    [InlineData("capacityRow", 62_510, 2_700, "62.51K", "+2.70K")]
    [InlineData("capacityRow", 9_999, 1_250, "9.99K", "+1.25K")]
    public void A_tube_figure_and_what_the_next_purchase_adds_read_in_one_short_form(string row, int value, int gain,
        string shownValue, string shownGain)
    {
        var game = RichGame();
        if (row == "boxValueRow") (gameController.boxValue, tubeUpgrade.boxValueAdd) = (value, gain);
        else (gameController.capacity, tubeUpgrade.nextCapacity) = (value, gain);
        game.Tap("bottomArea/tubeUpgradeButton");
        game.Frames(1);

        Assert.Equal(shownValue, game.Text($"{Window}/card/{row}/value"));
        Assert.Equal(shownGain, game.Text($"{Window}/card/{row}/increment/text"));
    }

    /// <summary>
    /// Walks through the window by taps, with money for exactly one purchase. Afterwards nothing is
    /// left against a price of 150, so the grey button takes over and carries the new price.
    /// </summary>
    [Fact]
    public void New_player_opens_the_window_buys_with_exactly_the_price_and_sees_the_next_price()
    {
        var game = new PlayGame().Started();
        gameController.Money = "100";
        game.Tap("tubeUpgradeButton");
        game.Frames(1);
        Assert.True(game.Shown(Window));
        Assert.Equal(new[] { HapticStrength.Light }, game.Haptics.Pulses);
        Assert.Equal("100", game.Text(BuyButton + "/price"));

        game.Tap(BuyButton);
        game.Frames(1);

        Assert.Equal(2, gameController.tubeLevel);
        // A balance of zero is all zeros, so trimming them leaves the empty string.
        Assert.Equal("", gameController.Money.TrimStart('0'));
        Assert.Equal("150", game.Text(GreyButton + "/price"));
        Assert.True(game.Shown(GreyButton));
        Assert.False(game.Shown(BuyButton));
        Assert.Equal("2", game.Text("tubeUpgradeWindow/card/boxValueRow/value"));
        Assert.Equal("+1", game.Text("tubeUpgradeWindow/card/boxValueRow/increment/text"));
        Assert.Equal("12", game.Text("tubeUpgradeWindow/card/capacityRow/value"));
        Assert.Equal("+4", game.Text("tubeUpgradeWindow/card/capacityRow/increment/text"));
        Assert.Equal(1, gameController.expCount);

        game.Tap(Window + "/card/close");
        Assert.False(game.Shown(Window));
    }

    [Fact]
    public void Haptics_switched_off_give_no_pulse()
    {
        var game = RichGame();
        gameController.haptic = false;
        game.Tube.upgradeOpen();
        game.Tube.upgradeBuy();
        Assert.Empty(game.Haptics.Pulses);
    }

    /// <summary>
    /// The marker is last in the list, after the values it vouches for. Loading trusts the saved
    /// increments only by that marker, so a new tube value belongs before it.
    /// </summary>
    [Fact]
    public void A_purchase_saves_every_tube_value_in_order_and_marks_the_save()
    {
        var game = RichGame();
        var from = game.Prefs.Writes.Count;

        game.Tube.upgradeBuy();

        Assert.Equal(new[]
        {
            "Money", "tubeLevel", "boxValue", "boxValueAdd", "loadSpeed", "speedProcent",
            "tubePrice", "priceAdd", "capacity", "nextCapacity", "saveOneTube",
        }, game.KeysWritten(from));
        Assert.Equal(5, game.Prefs.GetInt("saveOneTube"));
        Assert.Equal("150", game.Prefs.GetString("tubePrice"));
        Assert.Equal("100", game.Prefs.GetString("priceAdd"));
        Assert.Equal(7.84f, game.Prefs.GetFloat("loadSpeed"));
        Assert.False(game.Object("tubUpdateArrow").activeSelf);
    }

    /// <summary>
    /// The saved numbers differ from the defaults 1, 100, "50" and 2, so each check shows which
    /// source was used. Marker 0 means the key is absent. A purchase stores 5, which lies above the
    /// limit, while 1 still gives the defaults.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void Saved_increments_load_only_once_the_marker_passes_1(int marker, bool loaded)
    {
        var saved = new MemoryPreferences();
        if (marker > 0) saved.SetInt("saveOneTube", marker);
        saved.SetInt("boxValueAdd", 9);
        saved.SetInt("speedProcent", 140);
        saved.SetString("priceAdd", "4321");
        saved.SetInt("nextCapacity", 33);
        var game = new PlayGame(saved).Started();

        Assert.Equal(loaded ? 9 : 1, tubeUpgrade.boxValueAdd);
        Assert.Equal(loaded ? 140 : 100, tubeUpgrade.speedProcent);
        Assert.Equal(loaded ? "4321" : "50", tubeUpgrade.priceAdd);
        Assert.Equal(loaded ? 33 : 2, tubeUpgrade.nextCapacity);
        Assert.Equal(marker, game.Tube.saveOne);
    }
}
