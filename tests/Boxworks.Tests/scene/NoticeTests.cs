/*
 * Builds the notice into a bare GameScene over test services, without PlayGame, then checks its
 * wording and how it is dismissed. Both tests start from Shown, which hands back the game to act
 * on and the notice whose Dismissed flag tells the result.
 */
using Boxworks.Core;
using Boxworks.Scene.Core;

namespace Boxworks.Tests.Scene;

/// <summary>The card a second start shows when another game holds its data folder.</summary>
public sealed class NoticeTests
{
    private static (Game Game, AlreadyRunningNotice Notice) Shown()
    {
        var scene = new GameScene(TestServices.Create());
        var notice = AlreadyRunningScene.Build(scene, "/home/ana/.local/share/boxworks");
        var game = new Game(scene);
        game.RunFrame(1f / 30);
        return (game, notice);
    }

    [Fact]
    public void The_notice_says_what_is_wrong_and_what_to_do_and_names_the_folder()
    {
        var (game, notice) = Shown();

        Assert.Equal("Boxworks is already running", game.Scene.FindAny("alreadyRunning/title")!.GetComponent<TextLabel>()!.text);
        Assert.Contains("Close that one", game.Scene.FindAny("alreadyRunning/text")!.GetComponent<TextLabel>()!.text);
        Assert.Equal("Data folder: /home/ana/.local/share/boxworks", game.Scene.FindAny("alreadyRunning/folder")!.GetComponent<TextLabel>()!.text);
        Assert.False(notice.Dismissed);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void OK_or_a_key_dismisses_it(string? key)
    {
        var (game, notice) = Shown();
        // Null stands for the OK button, whose Click must also report success; a named key goes
        // through the scene's input instead.
        if (key == null) Assert.True(game.Scene.Find("alreadyRunning/okButton")!.GetComponent<Button>()!.Click());
        else game.Scene.Input.PressKey(key);
        // Dismissed is read a frame later, so a key handled during the update counts too.
        game.RunFrame(1f / 30);

        Assert.True(notice.Dismissed);
    }
}
