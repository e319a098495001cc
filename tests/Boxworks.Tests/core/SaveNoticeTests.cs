/*
 * Drives a started game's SaveStatus by hand and checks what the scene then shows. Each test
 * reports a state, lets a frame run and only then looks for the banner or the card, since the
 * scene is asked and not the status. The hit tests hold the difference between the two: the banner
 * must not take the pointer, the card must.
 */
namespace Boxworks.Tests.Core;

/// <summary>The save's notices on screen, driven by the save status the store keeps.</summary>
public sealed class SaveNoticeTests
{
    private const string Banner = "saveNotice/saveProblem";
    private const string Card = "saveNotice/saveRestored";

    [Fact]
    public void The_banner_stays_while_saving_fails_and_goes_once_it_works_without_taking_the_pointer()
    {
        var game = new PlayGame().Started();
        var status = game.Services.SaveStatus;
        Assert.False(game.Shown(Banner));

        status.Failing("the disk is full", 3);
        game.Frames(1);
        Assert.True(game.Shown(Banner));
        Assert.Equal("Progress is not being saved:\nthe disk is full", game.Text(Banner + "/text"));
        // Play goes on under it: the pointer reaches what lies beneath.
        Assert.NotEqual(game.Object(Banner), PointerRouter.HitTest(game.Scene, game.CanvasPoint(Banner)));

        // A second failure with no Saved between must replace the text of a banner that is already
        // up.
        status.Failing("the save file is read-only", 3);
        game.Frames(1);
        Assert.Equal("Progress is not being saved:\nthe save file is read-only", game.Text(Banner + "/text"));

        status.Saved();
        game.Frames(1);
        Assert.False(game.Shown(Banner));
    }

    [Fact]
    public void The_recovery_card_shows_what_happened_over_every_popup_until_it_is_dismissed()
    {
        var game = new PlayGame().Started();
        game.Services.SaveStatus.Recovered(["Your save could not be read.", "It is back as it was on 2026-12-23 at 14:32:", "what you did after that is lost.", "The damaged file is kept as", "prefs.db.damaged-20261223-143501."]);
        // The settings window is opened after the recovery is reported, so the hit test below
        // proves the card lies over a popup that opened later than it.
        game.Tap("topBarView/settingsButton");
        game.Frames(1);

        Assert.True(game.Shown(Card));
        Assert.Equal("Your save could not be read.\nIt is back as it was on 2026-12-23 at 14:32:\nwhat you did after that is lost.\nThe damaged file is kept as\nprefs.db.damaged-20261223-143501.", game.Text(Card + "/card/text"));
        Assert.Equal(game.Object(Card + "/card/okButton"), PointerRouter.HitTest(game.Scene, game.CanvasPoint(Card + "/card/okButton")));

        game.Tap(Card + "/card/okButton");
        game.Frames(1);
        Assert.False(game.Shown(Card));
        // Dismissing empties the status's own lines as well as hiding the card, and the window
        // beneath stays open.
        Assert.Empty(game.Services.SaveStatus.Recovery);
        Assert.True(game.Shown("settingsWindow"));
    }
}
