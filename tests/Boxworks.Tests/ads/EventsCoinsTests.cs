/*
 * Checks the periodic report of coins earned and spent, a coin_produce followed by a coin_consume
 * once more than thirty seconds have passed. The two amounts are text, kept in static fields of
 * EventsCoins and in the preferences eventMoneyGet and eventMoneyPaid, and both return to "0"
 * after a report. The tests move time on by frames or seconds and then look at the recorded calls.
 */
using Boxworks.Ads;
using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

public sealed class EventsCoinsTests
{
    /// <summary>
    /// Filtering the sink by both names keeps the order between them, which a query for one event
    /// name cannot show.
    /// </summary>
    private static readonly string[] CoinEvents = { "coin_produce", "coin_consume" };

    /// <summary>
    /// These steps are exact in binary, so 60 frames of 0.5 s sum to 30.0 without rounding. If the
    /// excess were carried over, the 0.75 s case would report again at frame 81 instead of 82.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 61, 122)]   // 30.0 s exactly is not yet a report
    [InlineData(0.75f, 41, 82)]   // the 0.75 s beyond 30 s is dropped
    [InlineData(7.5f, 5, 10)]
    public void A_report_comes_on_the_first_frame_after_thirty_seconds(float dt, int firstFrame, int secondFrame)
    {
        var game = new PlayGame(ads: new ScriptedAdSdk());
        game.Frames(firstFrame - 1, dt);
        Assert.Empty(game.Events("coin_produce"));

        game.Frames(1, dt);
        Assert.Single(game.Events("coin_produce"));
        Assert.Single(game.Events("coin_consume"));

        // Stops one frame short of the second report: for 0.75 s, 82 - 41 - 1 = 40 frames lead to
        // frame 81.
        game.Frames(secondFrame - firstFrame - 1, dt);
        Assert.Single(game.Events("coin_produce"));
        game.Frames(1, dt);
        Assert.Equal(2, game.Events("coin_produce").Count);
        Assert.Equal(2, game.Log.Lines.FindAll(l => l == "Event Timer 0").Count);
    }

    [Fact]
    public void On_a_fresh_install_the_first_report_sends_empty_amounts_and_later_ones_zero()
    {
        var game = new PlayGame(ads: new ScriptedAdSdk());
        // Nothing earned: with the factory switched off no truck delivers (even an empty load adds "0").
        game.Scene.FindAny("Canvas")!.SetActive(false);
        // Long enough for two periods of just over 30 s and too short for a third, hence four
        // calls below.
        game.Seconds(61);

        var reports = game.Sink.Calls.FindAll(c => CoinEvents.Contains(c.Name));
        Assert.Equal(new[] { "coin_produce", "coin_consume", "coin_produce", "coin_consume" }, reports.Select(c => c.Name));
        Assert.Equal(new[]
        {
            AnalyticsParameter.Of("scene", "scene_coin_per_boxes"),
            AnalyticsParameter.Of("amount", ""),
            AnalyticsParameter.Of("level_id", 1),
        }, reports[0].Parameters);
        Assert.Equal("scene_coin_consume", reports[1]["scene"].Text);
        Assert.Equal("", reports[1]["amount"].Text);
        Assert.Equal(AnalyticsValueKind.Integer, reports[1]["level_id"].Kind);
        Assert.Equal("0", reports[2]["amount"].Text);
        Assert.Equal("0", reports[3]["amount"].Text);
        // The reset reaches the preferences too, not only the static fields.
        Assert.Equal("0", game.Prefs.GetString("eventMoneyGet"));
        Assert.Equal("0", game.Prefs.GetString("eventMoneyPaid"));
    }

    [Fact]
    public void The_sums_saved_by_the_last_run_are_reported_then_reset()
    {
        var preferences = new MemoryPreferences();
        // Thirty digits overflow a long and exceed a double's precision, so the sum survives only
        // if it is handled as text.
        preferences.SetString("eventMoneyGet", "123456789012345678901234567890");
        preferences.SetString("eventMoneyPaid", "450");
        var game = new PlayGame(preferences, new ScriptedAdSdk());
        game.Frames(1);
        // The report must send this 500 and not the saved 450, which shows that it reads the field
        // and not the preference.
        EventsCoins.eventMoneyPaid = "500"; // a purchase since start, not yet saved
        Boxworks.Core.gameController.gameLevelNumber = 12;
        game.Seconds(30.5);

        Assert.Equal("123456789012345678901234567890", game.Events("coin_produce").Single()["amount"].Text);
        var consume = game.Events("coin_consume").Single();
        Assert.Equal("500", consume["amount"].Text);
        Assert.Equal(12, consume["level_id"].Number);
        Assert.Equal("0", EventsCoins.eventMoneyGet);
        Assert.Equal("0", EventsCoins.eventMoneyPaid);
    }
}
