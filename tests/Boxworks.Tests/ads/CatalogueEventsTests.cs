/*
 * Checks which SDK calls the controller causes for coin, social and attribution events. Each test
 * builds its own PlayGame around a ScriptedAdSdk, sends events or pauses and resumes the game,
 * then reads what was recorded: analytics through game.Events, the other SDKs by filtering
 * game.Sink.Calls on SdkCall. The level number is a static field on gameController, so a test sets
 * it after building its game and before sending.
 */
using Boxworks.Core;
using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

/// <summary>The controller's catalogue operations and the attribution start.</summary>
public sealed class CatalogueEventsTests
{
    [Fact]
    public void Coin_produce_carries_the_scene_the_amount_unchanged_and_the_level_as_an_integer()
    {
        var game = new PlayGame(ads: new ScriptedAdSdk());
        gameController.gameLevelNumber = 7;
        // The leading zeros would be lost if the amount were parsed as a number on the way, so
        // "0012" coming back proves it travels as text.
        gameController.AddCoinProduceEvent("offline_bonus", "0012");

        Assert.Equal(new[]
        {
            AnalyticsParameter.Of("scene", "scene_offline_bonus"),
            AnalyticsParameter.Of("amount", "0012"),
            AnalyticsParameter.Of("level_id", 7),
        }, game.Events("coin_produce").Single().Parameters);
    }

    /// <summary>
    /// Each row holds a call, the event it must produce and the parameter name it must use;
    /// unlocked_unit alone reports under productionUnit.
    /// </summary>
    public static TheoryData<Action<gameController>, string, string> AppEvents => new()
    {
        { c => c.LogLevel_achievedEvent(14), "level_achieved", "levelShow" },
        { c => c.LogUnlocked_unitEvent(14), "unlocked_unit", "productionUnit" },
        { c => c.LogOpen_AdEvent(14), "open_ad", "levelShow" },
        { c => c.LogView_LinkEvent(14), "view_link", "levelShow" },
    };

    [Theory]
    [MemberData(nameof(AppEvents))]
    public void Social_app_events_sum_the_number_and_carry_it_as_their_one_integer_parameter(
        Action<gameController> send, string eventName, string parameter)
    {
        var game = new PlayGame(ads: new ScriptedAdSdk());
        var controller = game.Scene.AddRoot(new SceneObject("controllerUnderTest")).AddComponent<gameController>();
        send(controller);

        // Single also fails on a second match, so this checks that one call sends one event.
        var call = game.Sink.Calls.Single(c => c.Sdk == SdkCall.Social && c.Name == eventName);
        Assert.Equal(14f, call.ValueToSum);
        Assert.Equal(new[] { AnalyticsParameter.Of(parameter, 14) }, call.Parameters);
    }

    [Fact]
    public void The_controller_initialises_the_social_sdk_at_creation_and_reports_activation_on_every_resume()
    {
        var game = new PlayGame(ads: new ScriptedAdSdk());
        game.Frames(1);
        game.Game.Pause();
        game.Game.Resume();
        game.Game.Pause();
        game.Game.Resume();

        // Two resumes but three activations: one comes without a resume. The exact list also shows
        // that pausing adds nothing.
        var social = game.Sink.Calls.FindAll(c => c.Sdk == SdkCall.Social).ConvertAll(c => c.Name);
        Assert.Equal(new[] { "initialise", "activate_app", "activate_app", "activate_app" }, social);
    }

    [Fact]
    public void Attribution_connects_at_start_and_on_every_resume_but_not_on_pause()
    {
        var game = new PlayGame(ads: new ScriptedAdSdk());
        game.Frames(1);
        game.Game.Pause();
        game.Game.Resume();
        game.Game.Pause();

        // One connect at start and one for the single resume make 2; connecting on pause as well
        // would give 4.
        Assert.Equal(2, game.Sink.Calls.Count(c => c.Sdk == SdkCall.Attribution && c.Name == "connect"));
    }
}
