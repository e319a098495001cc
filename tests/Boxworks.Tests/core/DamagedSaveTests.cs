/*
 * Starts games from saves holding values that are out of range, of the wrong kind or not numbers,
 * and checks that each loads as a usable value and that play still earns money. Damaged builds
 * such a save from a short text, Loaded reads back what the game made of it, and SwipeUntilPaid
 * plays until a payment arrives. The other tests cover claiming a level, numbers saved as text and
 * purchases at the upper limit. Much of the economy is static state, so the values read are those
 * of the game started last.
 */
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Progression;
using Boxworks.Stages;

namespace Boxworks.Tests.Core;

/// <summary>An edited or damaged save loads into a running economy: the player's swipes still turn into money.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>The damage, what the damaged key loads as, and that key.</summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "levelNumb1 -1", "1", "levelNumb1" },
        { "levelNumb1 101", "100", "levelNumb1" },
        { "capacity -100", "1", "capacity" },
        { "capacity 0", "1", "capacity" },
        { "capacity text lots", "10", "capacity" },
        { "boxValue -1", "1", "boxValue" },
        { "boxValue 2147483647", "1000000000", "boxValue" },
        { "moveSpeed1 NaN", "0", "moveSpeed1" },
        { "moveSpeed1 -5", "0", "moveSpeed1" },
        { "gameLevelNumber 2147483647", "1000000", "gameLevelNumber" },
        { "gameLevelNumber -5", "1", "gameLevelNumber" },
        { "eventMoneyGet x", "", "eventMoneyGet" },
        { "gameLevelNumber text 17", "17", "gameLevelNumber" },
        { "loadSpeed Infinity", "8", "loadSpeed" },
        { "loadSpeed -1", "0", "loadSpeed" },
        { "stars 9", "8", "stars" },
    };

    /// <summary>
    /// Reads the damage as "key value", or "key text value" to store the value as a string under a
    /// number's key. "capacity 0" becomes the integer 0, while "capacity text lots" becomes the
    /// string "lots".
    /// </summary>
    private static MemoryPreferences Damaged(string damage)
    {
        var prefs = Saves.PastFirstRun();
        // Stage 1 has started before and was upgraded, so its level is loaded.
        prefs.SetInt("levelView", 1);
        prefs.SetInt("saveOneCount1", 5);
        prefs.SetInt("levelNumb1", 1);
        prefs.SetString("updatePaid1", "10");
        prefs.SetInt("saveOneLevels", 5);
        // The key picks the stored kind: floats for the two speeds, a string for eventMoneyGet,
        // integers for the rest. A new row whose key is a float or a string has to be added to
        // this choice, or int.Parse will read it.
        var words = damage.Split(' ');
        var key = words[0];
        if (words[1] == "text") prefs.SetString(key, words[2]);
        else if (key is "moveSpeed1" or "loadSpeed") prefs.SetFloat(key, float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
        else if (key == "eventMoneyGet") prefs.SetString(key, words[1]);
        else prefs.SetInt(key, int.Parse(words[1]));
        // Forgets the writes made while preparing the save, so the record starts with the game's
        // own.
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>
    /// Finds the value where the running game keeps it, on the stage or in a static field, and
    /// turns it into culture-independent text for comparison. A key without a case throws, so a new
    /// damage row can't pass unchecked.
    /// </summary>
    private static string Loaded(PlayGame game, string key) => key switch
    {
        "levelNumb1" => game.Stage(1).levelNumb.ToString(),
        "capacity" => gameController.capacity.ToString(),
        "boxValue" => gameController.boxValue.ToString(),
        "moveSpeed1" => levels.moveSpeed[1].ToString(System.Globalization.CultureInfo.InvariantCulture),
        "gameLevelNumber" => gameController.gameLevelNumber.ToString(),
        "eventMoneyGet" => EventsCoins.eventMoneyGet,
        "loadSpeed" => gameController.loadSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "stars" => gameController.stars.ToString(),
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_value_loads_into_its_range_and_swiping_pays_within_a_minute(string damage, string loaded, string key)
    {
        var game = new PlayGame(Damaged(damage)).Started();

        Assert.Equal(loaded, Loaded(game, key));
        // One repair must be reported once, however many places read the key.
        Assert.Single(game.Log.Lines, l => l.StartsWith($"saved \"{key}\" is "));
        // Taken after the start, so that only money earned by swiping counts as the payment.
        var before = gameController.Money;
        SwipeUntilPaid(game, before);
        Assert.Equal(0, game.Errors);
        // The coin report comes every 30 s, with the pay in it.
        game.Seconds(31);
        Assert.Equal(0, game.Errors);
        Assert.NotEmpty(game.Events("coin_produce"));
    }

    /// <summary>
    /// The loaded level is held to its range, but the claim then adds one even at the top:
    /// MostLevel loads as it is and becomes MostLevel + 1 in memory, in the save and on the label.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, GameLimits.MostLevel)]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    public void A_player_level_out_of_range_can_still_be_claimed_and_shows_as_it_is(int saved, int loaded)
    {
        var prefs = Saves.PastFirstRun(playerLevel: saved);
        // Progress of 1000 against a goal of 100 makes the level-up ready to claim at once.
        prefs.SetString("countLevel", "1000");
        prefs.SetString("maxLevel", "100");
        var game = new PlayGame(prefs).Started();
        game.Frames(1);

        game.Tap("topBarView/levelUpButton");
        game.Tap("levelUpPopup/card/claimButton");
        game.Frames(1);

        Assert.Equal(loaded + 1, gameController.gameLevelNumber);
        Assert.Equal(loaded + 1, game.Prefs.GetInt("gameLevelNumber"));
        Assert.Equal($"LEVEL {loaded + 1}", game.Text("gameLevel"));
        // The next goal is computed from the level, so a huge level must not wrap it to zero or
        // below.
        Assert.True(gameController.maxLevel > 0);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void An_integer_saved_as_text_is_read_and_not_overwritten_by_a_first_save()
    {
        var prefs = Saves.PastFirstRun();
        prefs.SetString("saveOdin", "5");
        prefs.SetString("gameLevelNumber", "17");
        prefs.SetString("Money", "4321");
        prefs.Writes.Clear();

        var game = new PlayGame(prefs).Started();

        Assert.Equal(17, gameController.gameLevelNumber);
        Assert.Equal("4321", gameController.Money);
        // Had the text "5" in saveOdin been taken for a missing value, the game would have treated
        // this as a first start and saved its opening values over the player's.
        Assert.DoesNotContain(game.Prefs.Writes, w => w.Key is "Money" or "saveOdin" or "gameLevelNumber");
        Assert.Contains("saveOdin 5", game.Log.Lines);
    }

    [Fact]
    public void Tube_purchases_on_a_huge_saved_truck_hold_at_the_limit_instead_of_wrapping()
    {
        // A 1 followed by 60 zeros, so money doesn't run out during the fifty purchases.
        var prefs = Saves.PastFirstRun(money: "1" + new string('0', 60));
        prefs.SetInt("capacity", GameLimits.MostPerTrip);
        // Five below the limit with a step of 20, so the first addition would already pass it.
        prefs.SetInt("boxValue", GameLimits.MostPerTrip - 5);
        prefs.SetInt("tubeLevel", 40);
        prefs.SetInt("saveOneTube", 5);
        prefs.SetInt("nextCapacity", GameLimits.MostPerTrip);
        prefs.SetInt("boxValueAdd", 20);
        prefs.SetString("priceAdd", "50");
        prefs.SetInt("speedProcent", 178);
        var game = new PlayGame(prefs).Started();

        var tube = game.Component<tubeUpgrade>("tubeUpgrade");
        for (var i = 0; i < 50; i++) tube.upgradeBuy();
        Assert.Equal(GameLimits.MostPerTrip, gameController.capacity);
        Assert.Equal(GameLimits.MostPerTrip, gameController.boxValue);
        Assert.InRange(tubeUpgrade.boxValueAdd, 0, gameController.tubeLevel);

        // Read after the purchases, so the difference is the delivery alone: 100 boxes at the
        // limit of 1,000,000,000 pay 100,000,000,000, which is more than an int can hold.
        var before = gameController.Money;
        gameController.allBoxNumbers = 100;
        game.Controller.trackInButton();
        game.Seconds(2);

        Assert.Equal(StringMath.Add(before, "100000000000"), gameController.Money);
        Assert.Equal(0, game.Errors);
    }

    /// <summary>Strokes stage 1 to the left, as a player would, and taps the truck once boxes wait, until the money grows; fails after a minute.</summary>
    private static void SwipeUntilPaid(PlayGame game, string before)
    {
        var strokes = new StageStrokes(game);
        // 3600 frames are a minute at 60 frames a second. The truck is tapped only when boxes
        // wait, and the loop ends at the first rise in money.
        for (var frame = 0; frame < 3600; frame++)
        {
            strokes.Next();
            if (gameController.allBoxNumbers > 0) game.Controller.trackInButton();
            game.Frames(1);
            // Money is a decimal string of any length, so it is compared through StringMath and
            // not parsed.
            if (StringMath.isBigger(gameController.Money, before)) return;
        }
        Assert.Fail($"no payment within a minute of swiping (money {gameController.Money}, boxes waiting {gameController.allBoxNumbers})");
    }
}
