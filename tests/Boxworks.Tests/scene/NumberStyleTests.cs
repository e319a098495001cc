/*
 * Starts games on a late save, where figures are long, and reads the labels a player would see.
 * One test sweeps the main screen and each popup for badly written numbers, gathering them through
 * ShownLabels and RawDigits; the other compares one stage's box counts with moneyConvert's short
 * form and the tooltip's full figure.
 */
using System.Text.RegularExpressions;
using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Stages;

namespace Boxworks.Tests.Scene;

/// <summary>
/// Every number reads in a short form late in a long game, never as raw digits: amounts in the
/// money text's ("250.00M"), a stage's boxes per item and the engine price in the counts' own
/// ("250.0M"), increments as "+5" and "+2%", never "+ 5".
/// </summary>
public sealed partial class NumberStyleTests
{
    /// <summary>
    /// Matches only when the whole label is four or more digits after an optional plus: "1234" and
    /// "+12345" are caught, "999", "1,234" and "250.0M" are not.
    /// </summary>
    [GeneratedRegex(@"^\+?\d{4,}$")]
    private static partial Regex RawDigits();

    [Fact]
    public void No_screen_or_window_shows_raw_digits_or_a_spaced_plus_late_in_the_game()
    {
        var prefs = Saves.LateGame();
        // Five digits, so an exp figure printed as it stands would be caught.
        prefs.SetInt("exp", 12345);
        prefs.Writes.Clear();
        var game = new PlayGame(prefs).Started();
        game.Seconds(3);
        var problems = new List<string>();
        void Check(string where)
        {
            // The whole scene is walked each time, so a bad main screen label is listed again
            // under each popup it stays visible behind.
            foreach (var label in ShownLabels(game))
                if (RawDigits().IsMatch(label.text) || label.text.StartsWith("+ ", StringComparison.Ordinal))
                    problems.Add($"{where}: {label.gameObject.name} \"{label.text}\"");
        }

        Check("main screen");
        foreach (var popup in game.Object("popups").Children.ToList())
        {
            // The windows filled as they open are opened as a player opens them.
            if (popup.name == "levelUpWindow") game.Stage(9).levelUpdateShow();
            else if (popup.name == "expWindow") game.Controller.ViewExpWindow();
            else popup.SetActive(true);
            game.Frames(2);
            Check(popup.name);
            // Closed before the next one opens, so a popup's labels are not reported under
            // another's name.
            popup.SetActive(false);
            game.Frames(1);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_stage_counts_its_boxes_in_the_short_form_of_counts_and_the_tooltip_tells_the_whole_count()
    {
        var game = new PlayGame(Saves.LateGame()).Started();
        // The stage's count is empty until the game fills it in, so wait for it before comparing.
        game.Until(() => game.Text("level09/countText").Length > 0);
        game.Stage(9).levelUpdateShow();
        game.Frames(1);
        var boxes = levelUpWindow.boxesView;
        // Guards the comparisons below: a count under 1000 has too few digits to put the short
        // form to the test.
        Assert.True(boxes >= 1000);

        Assert.Equal(moneyConvert.prettyCurrency(boxes), game.Text("levelUpWindow/card/boxesRow/boxes"));
        Assert.Equal("+" + moneyConvert.prettyCurrency(levelUpWindow.boxesUpdatView), game.Text("levelUpWindow/card/boxesRow/boxesUpdte"));
        Assert.Equal(moneyConvert.prettyCurrency(levels.boxProduction[9]), game.Text("level09/countText"));

        // The pointer only rests on the count, unpressed, to bring up the tooltip.
        game.Input.SetPointer(game.CanvasPoint("levelUpWindow/card/boxesRow/boxes"), down: false);
        game.Frames(2);
        Assert.True(game.Shown("amountTooltip/panel"));
        // Groups the digits in threes, 1234567 as "1,234,567", with the same comma on any
        // machine's culture.
        Assert.Equal(boxes.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), game.Text("amountTooltip/panel/amount"));
    }

    private static IEnumerable<TextLabel> ShownLabels(PlayGame game)
    {
        var found = new List<TextLabel>();
        void Walk(SceneObject o)
        {
            // An inactive object ends the walk here, leaving out everything beneath it.
            if (!o.activeInHierarchy) return;
            foreach (var c in o.Components)
                if (c is TextLabel { enabled: true } label && label.text.Length > 0) found.Add(label);
            foreach (var child in o.Children) Walk(child);
        }
        foreach (var root in game.Scene.Roots) Walk(root);
        return found;
    }
}
