/*
 * Puts each watch-ad control listed in Table through the same two checks: grey with a toast and a
 * new load request while no video is loaded, ready and playing once one is. Opened starts a game
 * on a ScriptedAdSdk with no video and brings the control on screen, and LooksReady reads its
 * state from colour or visibility. The remaining tests cover click reports and the stage offer
 * that takes two videos, where a tap made during loading must not claim a later video.
 */
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Scene;

namespace Boxworks.Tests.Ads;

/// <summary>
/// Every watch-ad control tells whether a video can play: grey while none is loaded, and a tap on
/// the grey look says a video is loading and asks the network for one; once a video is loaded
/// the active control shows and plays it.
/// </summary>
public sealed class VideoOfferTests
{
    private const string Toast = "toast/panel";

    /// <summary>
    /// A watch-ad control: how its offer is brought on screen, the control a tap on the grey look
    /// reaches, and the active control (the same one when the control turns grey itself).
    /// </summary>
    private sealed record Offer(string Name, Action<PlayGame> Open, string Grey, string Active, string? Face = null, string? Confirm = null)
    {
        /// <summary>
        /// Chooses how LooksReady judges the offer: by colour when one control serves both states,
        /// by which of two controls is visible otherwise.
        /// </summary>
        public bool GreysItself => Grey == Active;
    }

    /// <summary>
    /// Passes only names to the theories, which look the record up again. It is computed on each
    /// read, so Table is already filled although it is declared further down.
    /// </summary>
    public static TheoryData<string> Offers => new(Table.Select(o => o.Name));

    /// <summary>
    /// Throws when a name is missing or used twice, so names in Table must be unique.
    /// </summary>
    private static Offer Named(string name) => Table.Single(o => o.Name == name);

    /// <summary>
    /// A new watch-ad control gets both theories by adding a row. Open does nothing for controls
    /// already on screen after the start. Face is given when the colour sits on another object than
    /// the button, and Confirm when a second tap is needed before the video plays.
    /// </summary>
    private static readonly Offer[] Table =
    {
        new Offer("5-minute boost", _ => { }, "bottomArea/boostButton", "bottomArea/boostButton"),
        new Offer("15-minute boost", g => g.Controller.BoostOne(), "bottomArea/boostButtonTwo", "bottomArea/boostButtonTwo", "bottomArea/boostButtonTwo/offer"),
        new Offer("stage by two videos", g => gameController.gameLevelNumber = 3, "lockedStage02/levelAdOpen02", "lockedStage02/levelAdOpen02"),
        new Offer("level-up", g => g.Controller.levelUpOpen(), "levelUpPopup/card/adButtonDisable", "levelUpPopup/card/adButton"),
        new Offer("offline", g => g.Object("offlinePopup").SetActive(true), "offlinePopup/card/adButtonDisable", "offlinePopup/card/adButton"),
        new Offer("gold box", g => g.Object("goldBoxPopUp").SetActive(true), "goldBoxPopUp/card/buttonAdDisable", "goldBoxPopUp/card/buttonAd"),
        new Offer("gear box", g => g.Object("gearBoxPopUp").SetActive(true), "gearBoxPopUp/card/buttonAdDisable", "gearBoxPopUp/card/buttonAd"),
        new Offer("free coins", _ => { }, "topBarView/moneyBar/clearBox/buttonAdDisable", "topBarView/moneyBar/clearBox/buttonAd"),
        new Offer("paid restart", g => g.Object("ClearWindow").SetActive(true), "ClearWindow/card/AdLoading", "ClearWindow/card/ClearButton",
            Confirm: "ClearWindow/card/confirm/yesButton"),
    };

    private static (PlayGame Game, ScriptedAdSdk Sdk) Opened(Offer offer)
    {
        var prefs = Saves.PastFirstRun();
        prefs.SetInt("restartFirst", 5);
        prefs.Writes.Clear();
        // A new scripted SDK reports no video, so offers begin grey until the test calls
        // VideoLoaded.
        var sdk = new ScriptedAdSdk();
        var game = new PlayGame(prefs, sdk).Started();
        // Runs after the game has started, and the two frames that follow let the control take on
        // its look.
        offer.Open(game);
        game.Frames(2);
        return (game, sdk);
    }

    /// <summary>What the player sees of the offer: true when it reads as ready to play a video.</summary>
    private static bool LooksReady(PlayGame game, Offer offer)
    {
        // A separate grey control must also be gone, since both being visible would not read as
        // ready.
        if (!offer.GreysItself) return game.Shown(offer.Active) && !game.Shown(offer.Grey);
        var face = game.Component<Image>(offer.Face ?? offer.Active);
        return game.Shown(offer.Active) && face.color != Palette.Disabled;
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void With_no_video_loaded_the_offer_is_grey_and_a_tap_says_a_video_is_loading_and_asks_for_one(string name)
    {
        var offer = Named(name);
        var (game, sdk) = Opened(offer);
        Assert.True(game.Shown(offer.Grey));
        Assert.False(LooksReady(game, offer));
        // The manager has already asked for loads by now, so the test looks for a rise over this
        // count, not for a fixed number.
        var loads = sdk.RewardedLoads.Count;

        game.Tap(offer.Grey);

        Assert.True(game.Shown(Toast));
        Assert.Equal(VideoOffer.LoadingMessage, game.Text(Toast + "/text"));
        Assert.True(sdk.RewardedLoads.Count > loads);
        Assert.Equal(0, sdk.RewardedShows);
        // Waits just past the toast's own duration, so a change of Toast.Seconds needs no change
        // here.
        game.Seconds(Boxworks.Screen.Toast.Seconds + 0.1);
        Assert.False(game.Shown(Toast));
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void Once_a_video_is_loaded_the_offer_reads_as_ready_and_a_tap_plays_it_without_a_toast(string name)
    {
        var offer = Named(name);
        var (game, sdk) = Opened(offer);
        // The frame after the notice gives the control its chance to turn from grey to ready.
        sdk.VideoLoaded();
        game.Frames(1);
        Assert.True(LooksReady(game, offer));

        game.Tap(offer.Active);
        // The paid restart asks for a yes first. Exactly one show is expected with or without that
        // step.
        if (offer.Confirm != null) game.Tap(offer.Confirm);

        Assert.Equal(1, sdk.RewardedShows);
        Assert.False(game.Shown(Toast));
    }

    [Fact]
    public void A_grey_look_alike_reports_no_click_while_an_offer_that_greys_itself_still_reports_its_own()
    {
        // The level-up offer's grey control is a separate object, so tapping it reports nothing.
        // The boost button is the same control in both states and reports its click with ad_ready
        // 0.
        var (game, _) = Opened(Named("level-up"));
        game.Tap("levelUpPopup/card/adButtonDisable");
        Assert.Empty(game.Events("reward_btn_click"));

        game.Tap("bottomArea/boostButton");
        var click = Assert.Single(game.Events("reward_btn_click"));
        Assert.Equal("scene_money_boost_5", click["scene"].Text);
        Assert.Equal(0, click["ad_ready"].Number);
    }

    [Fact]
    public void A_stage_offer_tapped_while_loading_waits_for_nothing_so_the_next_video_pays_the_offer_it_was_played_for()
    {
        var game = new PlayGame(Saves.PastFirstRun(3)).Started();
        game.Frames(1);
        game.Tap("lockedStage02/levelAdOpen02");
        game.Tap("lockedStage02/levelAdOpen02");
        // If these taps had left the stage waiting, it would take the close of the boost's video
        // below and read 1/2 instead of 0/2.
        Assert.False(game.Levels.levelOpenVideo);

        // Raises the flag directly in place of a load, so the boost tap finds a video. VideoCloses
        // then supplies the rewarded ending.
        game.AdManager.AdLoad = true;
        game.Frames(1);
        game.Tap("bottomArea/boostButton");
        game.VideoCloses(rewarded: true);
        game.Frames(2);

        Assert.True(game.Controller.boostFirst);
        Assert.Equal("0/2", game.Text("levelAdOpenText02"));
    }

    [Fact]
    public void Two_videos_open_a_stage_on_the_real_network_and_the_offer_is_grey_while_the_second_loads()
    {
        // Auto mode ends each video by itself, so the test needs no close taps and only waits for
        // the results.
        var game = new PlayGame(Saves.PastFirstRun(3), PlayGame.Network(AdNetworkMode.Auto, videoSeconds: 2));
        const string offer = "lockedStage02/levelAdOpen02";
        game.Until(() => game.AdManager.AdLoad);
        game.Tap(offer);
        game.Until(() => game.Text("levelAdOpenText02") == "1/2");

        // The first video has just been counted and the second is not loaded yet, so the same
        // button must be grey and answer with a toast.
        Assert.Equal(Palette.Disabled, game.Component<Image>(offer).color);
        game.Tap(offer);
        Assert.True(game.Shown(Toast));

        game.Until(() => game.AdManager.AdLoad);
        Assert.Equal(Palette.Video, game.Component<Image>(offer).color);
        game.Tap(offer);
        game.Until(() => game.Shown("level02"));
        // The opened stage must also be written to the preferences, not only shown.
        Assert.Equal(1, game.Prefs.GetInt("levelsOpen1"));
    }
}
