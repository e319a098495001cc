using Boxworks.Core;
using Boxworks.Platform.Rendering;
using Boxworks.Platform.Sdk;
using Boxworks.Rewards;
using Boxworks.Scene;
using Boxworks.Screen;

namespace Boxworks.Tests.Scene;

/// <summary>
/// One moment of the walk: the picture as the renderer sent it, the texts a player reads in it,
/// and the areas of what passes over the screen on purpose (see <see cref="ShownTexts"/>).
/// </summary>
internal sealed record Snapshot(string Name, DrawnPicture Picture, IReadOnlyList<ShownText> Texts, IReadOnlyList<Bounds> Passing);

/// <summary>
/// Walks the built scene as a player meets it on a save: the main screen with the stage list
/// scrolled to every row, at a few moments; every popup, opened as the game opens it where it
/// fills it; once while no video ever loads (every offer in its grey look) and once with videos
/// ready: the welcome-back popup, the advert while it plays and once it has paid, both boosts
/// running, the question before a video is closed unpaid, a trip's pay rising, the whole-amount
/// and level tooltips, the flying reward boxes, the help card's second page and a restart with
/// its question and the card after it; while none loads, the toast a grey offer answers with; and
/// the save's notices. The F3 ad readout is a tester's tool, not the player's, and is not walked.
/// </summary>
internal static class SceneWalk
{
    public static readonly string[] Saves = { "fresh", "mid", "late" };

    private static readonly SceneRenderer Renderer = new(new Vector2(Layout.Width, Layout.Height));

    public static IEnumerable<Snapshot> Of(string save)
    {
        var waiting = Game(save, AdNetworkMode.Never);
        foreach (var s in WelcomeBack(waiting, "no video")) yield return s;
        waiting.Seconds(6);
        foreach (var s in MainScreen(waiting, "no video")) yield return s;
        foreach (var s in Popups(waiting, save, "no video")) yield return s;
        foreach (var s in LoadingToast(waiting)) yield return s;
        foreach (var s in Notices(waiting)) yield return s;

        var ready = Game(save, AdNetworkMode.Manual);
        foreach (var s in WelcomeBack(ready, "video ready")) yield return s;
        ready.Until(() => ready.AdManager.AdLoad);
        ready.Seconds(2);
        foreach (var s in MainScreen(ready, "video ready")) yield return s;
        foreach (var s in Popups(ready, save, "video ready")) yield return s;
        foreach (var s in HelpPages(ready)) yield return s;
        foreach (var s in Boosts(ready)) yield return s;
        foreach (var s in Moments(ready)) yield return s;
        foreach (var s in Restarting(ready)) yield return s;
    }

    /// <summary>A game on the save, started; a returning player's save was last closed three hours ago.</summary>
    private static PlayGame Game(string save, AdNetworkMode ads)
    {
        var prefs = save switch
        {
            "fresh" => null,
            "mid" => TestGames.Saves.MidGame(),
            _ => TestGames.Saves.LateGameFullyGrown(),
        };
        var game = new PlayGame(prefs, PlayGame.Network(ads));
        if (prefs != null)
        {
            prefs.SetInt("gameOPen", 1);
            var away = ((ManualClock)game.Services.Clock).NowTicks - (ulong)TimeSpan.FromHours(3).Ticks;
            prefs.SetString("lastCloseGame", away.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return game.Started();
    }

    /// <summary>A returning player's start: the welcome-back popup with what the factory earned, then its collect.</summary>
    private static IEnumerable<Snapshot> WelcomeBack(PlayGame game, string when)
    {
        game.Seconds(1);
        if (!game.Shown("offlinePopup")) yield break;
        yield return Take(game, $"welcome back, {when}", "offlinePopup");
        game.Tap("offlinePopup/card/close");
        game.Frames(15);
    }

    /// <summary>The main screen with each row of the list in the middle of the view, then at the top again a few moments apart.</summary>
    private static IEnumerable<Snapshot> MainScreen(PlayGame game, string when)
    {
        var list = game.List;
        var start = list.verticalNormalizedPosition;
        for (var row = 0; row <= 9; row++)
        {
            var middle = row == 0 ? Layout.ListHeaderHeight / 2 : Layout.StageRowY(row);
            list.verticalNormalizedPosition = 1 - (middle - Layout.ListHeight / 2) / list.Travel;
            game.Frames(2);
            yield return Take(game, $"main screen, {when}, {(row == 0 ? "the sign" : "stage " + row)} in view");
        }
        list.verticalNormalizedPosition = start;
        for (var moment = 0; moment < 4; moment++)
        {
            game.Seconds(0.4);
            yield return Take(game, $"main screen, {when}, {moment * 0.4 + 0.4:0.0} s on");
        }
    }

    /// <summary>Each popup in turn, opened as the game opens it where the opening fills it in.</summary>
    private static IEnumerable<Snapshot> Popups(PlayGame game, string save, string when)
    {
        foreach (var popup in game.Object("popups").Children.ToList())
        {
            var wasShown = popup.activeSelf;
            Open(game, popup, save);
            game.Frames(15);
            yield return Take(game, $"{popup.name}, {when}", popup.name);
            popup.SetActive(wasShown);
            game.Frames(15);
        }
    }

    private static void Open(PlayGame game, SceneObject popup, string save)
    {
        var camera = "Main Camera";
        switch (popup.name)
        {
            // The stage window is filled by the stage that opens it: late in the game the last, whose figures are the largest.
            case "levelUpWindow": game.Stage(save == "late" ? 9 : save == "mid" ? 3 : 1).levelUpdateShow(); break;
            case "expWindow": game.Tap("topBarView/expButton"); break;
            case "goldBoxPopUp": game.Component<goldBox>(camera).BoxPush(); break;
            case "gearBoxPopUp": game.Component<gearBox>(camera).BoxPush(); break;
            case "goldCoinsWindow":
                game.Component<goldBox>(camera).BoxAmount();
                popup.SetActive(true);
                break;
            case "levelUpPopup" when game.Shown("topBarView/levelUpButton"): game.Tap("topBarView/levelUpButton"); break;
            default: popup.SetActive(true); break;
        }
    }

    /// <summary>A tap on the grey 5-minute offer while no video loads: the toast that says one is on its way.</summary>
    private static IEnumerable<Snapshot> LoadingToast(PlayGame game)
    {
        game.Tap("bottomArea/boostButton");
        game.Frames(2);
        yield return Take(game, "a video is loading, said", Toast.Name);
        game.Seconds(Toast.Seconds);
    }

    /// <summary>The help card's second page, the mouse and the keys (the first is walked with the popups).</summary>
    private static IEnumerable<Snapshot> HelpPages(PlayGame game)
    {
        game.Tap("topBarView/settingsButton");
        game.Tap("settingsWindow/card/helpButton");
        game.Tap("helpCard/card/controlsTab");
        game.Frames(15);
        yield return Take(game, "the help's mouse and keys", HelpCard.Name);
        game.Tap("helpCard/card/okButton");
        game.Tap("settingsWindow/card/close");
        game.Frames(15);
    }

    /// <summary>The restart asked for, its question answered yes (by a video once the free one is used), and the card of what was kept.</summary>
    private static IEnumerable<Snapshot> Restarting(PlayGame game)
    {
        game.Tap("topBarView/restartButton");
        game.Until(() => game.Shown("ClearWindow/card/ClearButton"));
        game.Tap("ClearWindow/card/ClearButton");
        game.Frames(15);
        yield return Take(game, "the restart's question", "ClearWindow");
        game.Tap("ClearWindow/card/confirm/yesButton");
        game.Frames(2);
        if (game.Shown("adScreen/adOverlay"))
        {
            game.Seconds(5);
            game.Tap("adClose");
        }
        game.Until(() => game.Shown("restartDone"));
        game.Frames(15);
        yield return Take(game, "what the restart kept", "restartDone");
    }

    /// <summary>The banner of a failing save and the card of a restored one, in its longest wording.</summary>
    private static IEnumerable<Snapshot> Notices(PlayGame game)
    {
        var status = game.Services.SaveStatus;
        status.Failing("the disk is full", 3);
        game.Frames(2);
        yield return Take(game, "saving fails", "saveNotice");
        status.Saved();
        status.Recovered(["Your save could not be read.", "It is back as it was on 2026-12-23 at 14:32:", "what you did after that is lost.", "The damaged file is kept as", "prefs.db.damaged-20261223-143501."]);
        game.Frames(15);
        yield return Take(game, "a damaged save restored", "saveNotice");
        game.Tap("saveNotice/saveRestored/card/okButton");
        game.Frames(2);
    }

    /// <summary>The 5-minute boost bought with a video (the advert playing, then paid), then the 15-minute one.</summary>
    private static IEnumerable<Snapshot> Boosts(PlayGame game)
    {
        foreach (var offer in new[] { "bottomArea/boostButton", "bottomArea/boostButtonTwo" })
        {
            game.Until(() => game.AdManager.AdLoad);
            game.Tap(offer);
            game.Seconds(1);
            yield return Take(game, "advert playing", "adScreen");
            game.Tap("adClose");
            game.Frames(2);
            yield return Take(game, "the advert's close question", "adScreen");
            game.Tap("adScreen/adOverlay/closeConfirm/keepButton");
            game.Seconds(3);
            yield return Take(game, "advert watched", "adScreen");
            game.Tap("adClose");
            game.Seconds(2);
            yield return Take(game, offer.EndsWith("Two") ? "the 15-minute boost running" : "the 5-minute boost running");
        }
    }

    /// <summary>Passing moments: a trip's pay rising, the tooltip of the money, the gold and gear boxes flying.</summary>
    private static IEnumerable<Snapshot> Moments(PlayGame game)
    {
        var pay = game.Object("bottomArea/moneyPerBox");
        game.Until(() => pay.activeInHierarchy && pay.AnimAlpha > 0.9f);
        yield return Take(game, "a trip's pay rising");

        foreach (var (pointAt, what) in new[] { ("topBarView/moneyBar", "the money's tooltip"), ("topBarView/gameLevelInfo", "the level bar's tooltip") })
        {
            game.Input.SetPointer(game.CanvasPoint(pointAt), down: false);
            game.Frames(3);
            yield return Take(game, what);
        }
        game.Input.SetPointer(new Vector2(540, 1700), down: false);

        foreach (var box in new[] { "gameView/goldBox", "gameView/gearBox" })
        {
            var flying = game.Object(box);
            for (var i = 0; i < 200 * 60 && !flying.activeInHierarchy; i++) game.Frames(1);
            game.Seconds(3);
            yield return Take(game, box[(box.IndexOf('/') + 1)..] + " flying");
        }
    }

    /// <summary>The picture now, with the texts of that group (a popup, the advert) or, without one, of the whole screen.</summary>
    private static Snapshot Take(PlayGame game, string name, string? group = null)
    {
        var commands = Renderer.Render(game.Scene).ToList();
        var passing = new List<Bounds>();
        var texts = ShownTexts.Of(game.Scene, commands, passing).Where(t => group == null || t.Group == group).ToList();
        Assert.True(texts.Count > 0, $"the walk shows no text at \"{name}\"");
        return new Snapshot(name, new DrawnPicture(commands, Palette.Sky), texts, passing);
    }
}
