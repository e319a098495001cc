/*
 * Checks the truck's round: it stands for the loading time, leaves when tapped or when that time
 * is up, is paid about 1.7 s after loading, and comes back. Loading moves boxes from
 * gameController.allBoxNumbers to Controller.boxInTrack; payment turns them into Money and
 * countLevel. The loaded count is saved too, so a trip cut short by a quit or a killed run can be
 * paid once and not twice. Tests set the static fields after Started, because a start loads them
 * from the preferences.
 */
using Boxworks.Ads;
using Boxworks.Core;

namespace Boxworks.Tests.Core;

public sealed class TruckTests
{
    /// <summary>
    /// Loads the smaller of the boxes waiting and the starting capacity of 10: of 25 waiting, 10 go
    /// and 15 stay.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 15)]
    [InlineData(7, 7, 0)]
    public void Loading_takes_what_the_capacity_allows(int waiting, int loaded, int left)
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = waiting;

        game.Tap("track");

        Assert.Equal(loaded, game.Controller.boxInTrack);
        Assert.Equal(left, gameController.allBoxNumbers);
        Assert.Equal(left, game.Prefs.GetInt("allBoxNumbers"));
        Assert.Equal(loaded.ToString(), game.Text("inTrackText"));
        Assert.Equal(1, gameController.expCount);
        Assert.False(game.Controller.trackStay);
    }

    /// <summary>
    /// Second row: 10 boxes at 5 make 50, the 40 % bonus adds 20, and the boost doubles 70 to 140;
    /// progress is 10 plus 4, doubled to 28. The bonus counts towards pay only above 30, but
    /// towards progress at any value: at 30 the pay stays 10 while progress is 13. Fractions are
    /// dropped, so 25 % of 3 boxes adds nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0, false, "30", 10)]
    [InlineData(10, 5, 40, true, "140", 28)]
    [InlineData(3, 4, 25, false, "12", 3)]
    [InlineData(10, 1, 30, false, "10", 13)]
    [InlineData(10, 1, 31, false, "13", 13)]
    public void A_trip_pays_1_7_s_after_loading_with_the_bonus_above_30_and_the_boost(
        int boxes, int value, int bonus, bool boost, string pay, long progress)
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = boxes;
        gameController.boxValue = value;
        gameController.bonus = bonus;
        game.Controller.boostActive = boost;
        game.Frames(1);

        game.Controller.trackInButton();
        // The checks at 1.65 s and 1.75 s close in on the payment from both sides.
        game.Seconds(1.65);
        Assert.Equal("0", gameController.Money);
        game.Seconds(0.1);

        Assert.Equal(pay, gameController.Money);
        Assert.Equal(pay, EventsCoins.eventMoneyGet);
        Assert.Equal(progress, gameController.countLevel);
        Assert.Equal(pay, game.Text("moneyBox"));
        Assert.Equal(pay, game.Prefs.GetString("Money"));
        Assert.Equal(progress.ToString(), game.Prefs.GetString("countLevel"));
        Assert.Equal(pay, game.Prefs.GetString("eventMoneyGet"));
        Assert.Contains($"boxInTrack: {boxes}; bonus: {bonus} = {boxes * bonus / 100}; countLevel: {progress}", game.Log.Lines);
    }

    [Fact]
    public void The_truck_comes_back_only_after_the_trip_is_paid_and_then_stands_for_the_loading_time()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 10;
        game.Controller.trackInButton();

        int frame = 0, paidAt = -1, backAt = -1;
        // The limit of 600 frames keeps a truck that never returns from hanging the test; backAt
        // then stays -1 and the range check below fails.
        while (backAt < 0 && frame < 600)
        {
            game.Frames(1);
            frame++;
            if (paidAt < 0 && gameController.Money != "0") paidAt = frame;
            if (game.Controller.trackStay) backAt = frame;
        }

        // Payment must come at least 30 frames before the return, since the return empties
        // boxInTrack, from which the pay is worked out.
        Assert.InRange(paidAt, 1, backAt - 30);
        Assert.Equal(0, game.Controller.boxInTrack);
        Assert.Equal("0", game.Text("inTrackText"));
        Assert.Equal("trackArrive", game.Controller.track.Playing);

        // Counted from the return, 7.9 s and then 8.1 s lie on either side of the loading time of
        // 8, so the wait must start afresh with each arrival.
        game.Seconds(7.9);
        Assert.True(game.Controller.trackStay);
        game.Seconds(0.2);
        Assert.False(game.Controller.trackStay);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void The_truck_leaves_by_itself_after_the_loading_time_even_empty()
    {
        var game = new PlayGame().Started();
        game.Seconds(7.9);
        Assert.True(game.Controller.trackStay);

        game.Seconds(0.2);
        Assert.False(game.Controller.trackStay);
        // Leaving on its own with no boxes earns no experience count, unlike a tap that loads
        // some.
        Assert.Equal(0, gameController.expCount);
        Assert.Equal("trackIn", game.Controller.track.Playing);
    }

    [Fact]
    public void Tapping_the_truck_while_it_is_away_does_nothing()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 4;
        game.TryTap("track");
        // These six arrive after the truck was loaded; a tap that still worked would take them and
        // raise expCount to 2.
        gameController.allBoxNumbers = 6;

        game.Seconds(0.3);
        game.TryTap("track");
        game.Seconds(1);
        game.TryTap("track");

        Assert.Equal(6, gameController.allBoxNumbers);
        Assert.Equal(1, gameController.expCount);
        // Brings the time since loading to 2.3 s, past the payment, which must be for the first 4
        // boxes alone.
        game.Seconds(1);
        Assert.Equal("4", gameController.Money);
    }

    /// <summary>
    /// Both moments come before the payment at 1.7 s, so the quit itself has to pay.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.2)]
    public void Closing_the_app_during_a_trip_pays_it_once(double closeAfter)
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 10;
        game.Controller.trackInButton();
        game.Seconds(closeAfter);

        game.Game.RequestQuit();

        Assert.Equal("10", game.Prefs.GetString("Money"));
        Assert.Equal("10", game.Prefs.GetString("countLevel"));
        Assert.Equal("10", game.Prefs.GetString("eventMoneyGet"));

        // Had the sequences still come round, they would not pay the same trip again.
        var pending = new PlayGame(new MemoryPreferences()).Started();
        gameController.allBoxNumbers = 10;
        pending.Controller.trackInButton();
        pending.Seconds(closeAfter);
        // Calls the quit hook directly and lets frames go on, so the payment that was still due at
        // 1.7 s gets its chance to pay a second time.
        pending.Controller.OnApplicationQuit();
        pending.Seconds(3);
        Assert.Equal("10", gameController.Money);
        // Each payment logs one line with this start, so a single line means a single payment even
        // if the money happened to look right.
        Assert.Single(pending.Log.Lines, l => l.StartsWith("boxInTrack: "));

        // A start on the saves left by the quit must find no unpaid trip in them.
        new PlayGame(game.Prefs).Started();
        Assert.Equal("10", gameController.Money);
        Assert.Equal(10, gameController.countLevel);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(1.2)]
    public void A_run_that_ends_without_its_quit_during_a_trip_has_it_paid_once_at_the_next_start(double endAfter)
    {
        var prefs = Saves.PastFirstRun(money: "1000");
        prefs.SetInt("boxValue", 5);
        prefs.SetInt("bonus", 40);
        prefs.SetInt("allBoxNumbers", 25);
        var killed = new PlayGame(prefs).Started();
        killed.Controller.trackInButton();
        killed.Seconds(endAfter);
        // Killed here: no quit hook, no payment; only what is saved survives.
        Assert.Equal("1000", killed.Prefs.GetString("Money"));
        // Loading 10 of the 25 boxes saved both counts at once; the saved boxInTrack is what tells
        // the next start that a trip is owed.
        Assert.Equal((15, 10), (killed.Prefs.GetInt("allBoxNumbers"), killed.Prefs.GetInt("boxInTrack")));

        var next = new PlayGame(killed.Prefs).Started();

        // 10 boxes at 5, plus the bonus of 40 %; the progress has the bonus too.
        Assert.Equal("1070", gameController.Money);
        // Pay is 50 plus 20 on top of the 1000 already there, and progress is 10 plus 4.
        Assert.Equal(14, gameController.countLevel);
        Assert.Equal(15, gameController.allBoxNumbers);
        // eventMoneyGet holds the 70 of the trip, not the total. The saved boxInTrack must be back
        // at 0, or the third start below would pay again.
        Assert.Equal(("1070", "14", "70", 0), (next.Prefs.GetString("Money"), next.Prefs.GetString("countLevel"),
            next.Prefs.GetString("eventMoneyGet"), next.Prefs.GetInt("boxInTrack")));
        Assert.Contains("a trip of 10 boxes loaded in the last run was not paid; paying it now", next.Log.Lines);
        Assert.Equal(0, next.Controller.boxInTrack);
        next.Seconds(3);
        Assert.Equal("1070", gameController.Money);

        var third = new PlayGame(next.Prefs).Started();
        Assert.Equal("1070", gameController.Money);
        Assert.DoesNotContain(third.Log.Lines, l => l.StartsWith("boxInTrack: "));
        Assert.Equal(0, third.Errors);
    }

    [Fact]
    public void The_loading_and_the_payment_each_save_their_keys_together()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 12;
        // Taken before loading, so this index is the first group of keys that loading saves.
        var groups = game.Prefs.Groups.Count;

        game.Controller.trackInButton();
        Assert.Equal(new[] { "allBoxNumbers", "boxInTrack" }, game.Prefs.Groups[groups]);
        game.Seconds(2);

        // The cleared boxInTrack must go in the same group as the money: a run killed between two
        // separate saves could pay the trip twice or lose it.
        Assert.Equal(new[] { "Money", "countLevel", "eventMoneyGet", "boxInTrack" }, game.Prefs.Groups[groups + 1]);
        Assert.Equal(0, game.Prefs.GetInt("boxInTrack"));
    }

    [Fact]
    public void Closing_the_app_saves_the_boxes_waiting_at_the_tube_and_the_money_spent_since_the_report()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 12;
        EventsCoins.eventMoneyPaid = "300";

        game.Game.RequestQuit();

        // The last group saved at the quit. Boxes that arrive at the tube and money spent would
        // otherwise be lost with the run.
        Assert.Equal(new[] { "allBoxNumbers", "eventMoneyPaid" }, game.Prefs.Groups[^1]);
        new PlayGame(game.Prefs).Started();
        Assert.Equal(12, gameController.allBoxNumbers);
        Assert.Equal("300", EventsCoins.eventMoneyPaid);
    }

    [Fact]
    public void Closing_the_app_with_the_truck_at_the_tube_pays_nothing()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 10;
        var writes = game.Prefs.Writes.Count;

        game.Game.RequestQuit();

        // Ten boxes are waiting but none are loaded, so there is no trip to pay and Money must not
        // be written at all.
        Assert.DoesNotContain(game.Prefs.Writes.Skip(writes), w => w.Key == "Money");
    }
}
