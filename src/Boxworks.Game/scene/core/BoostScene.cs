using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Scene.Progression;

namespace Boxworks.Scene.Core;

/// <summary>
/// The money boosts' part of the bottom row, right of the tube upgrade: the 5-minute offer, then
/// (while it runs) its timer beside the 15-minute offer, then the 15-minute timer beside a "max"
/// sign; and the "x2" mark between the money and the stars in the top bar.
/// </summary>
internal static class BoostScene
{
    private static readonly Vector2 Row = new(220, 200);
    private static readonly Vector2 RowSize = new(600, 110);
    private static readonly Vector2 HalfSize = new(290, 110);
    private const float HalfOffset = 155;
    private static readonly Rgba Running = Palette.Gold;
    private static readonly Rgba Mark = Palette.Danger;
    /// <summary>The "max" sign: a deeper blue than the top bar, so its gold caption reads.</summary>
    private static readonly Rgba MaxFace = Palette.TopBar.Shade(-0.2f);

    public static void Build(SceneObject topBar, SceneObject bottom, gameController c)
    {
        BuildFirstOffer(bottom, c);
        BuildSecondOffer(bottom, c);
        BuildMax(bottom, c);
        BuildMark(topBar, c);
    }

    /// <summary>
    /// No boost runs: "x2 MONEY" for a video, with its "5 MIN" mark; grey with a "LOADING…" mark
    /// while no video is loaded, when a tap says so.
    /// </summary>
    private static void BuildFirstOffer(SceneObject bottom, gameController c)
    {
        var button = Ui.Button(bottom, "boostButton", Row, RowSize, Palette.Buy, onClick: VideoOffer.Tap(c.BoostOneAd));
        var offer = button.gameObject;
        Ui.Sprite(offer, "play", ProgressionSprites.Play, new Vector2(-245, 0), new Vector2(72, 72));
        var caption = Ui.Label(offer, "caption", new Vector2(-70, 0), new Vector2(260, 80), "x2 MONEY", 52, Palette.White, TextAlign.Left);
        VideoFace.On(offer.GetComponent<Image>()!, caption);
        c.time5 = MarkPill(offer, "time5", "5 MIN", Palette.White, Palette.BuyDeep, 40);
        c.load5 = MarkPill(offer, "load5", "LOADING…", Palette.DisabledInk, Palette.White, 34);
        c.boostButton = offer;
    }

    /// <summary>The 5-minute boost runs: its timer, and beside it the offer to swap it for 15 minutes.</summary>
    private static void BuildSecondOffer(SceneObject bottom, gameController c)
    {
        // The group is the button; only its offer face takes the pointer, so the timer is not a button.
        var group = Ui.Node(bottom, "boostButtonTwo", Row, RowSize);
        group.AddComponent<Button>().onClick = VideoOffer.Tap(c.BoostTwoAd);
        c.timerOne = RunningChip(group, "timerOne", "05:00", c, gameController.FirstBoostSeconds);

        var panel = Ui.Panel(group, "offer", new Vector2(HalfOffset, 0), HalfSize, Palette.Buy, 33, shadow: true);
        var face = panel.gameObject;
        face.RaycastTarget = true;
        Ui.Sprite(face, "play", ProgressionSprites.Play, new Vector2(-98, 0), new Vector2(62, 62));
        // The 15 minutes count from the tap: they replace what is left of the 5.
        var caption = Ui.Label(face, "caption", new Vector2(35, -25), new Vector2(200, 40), "SWAP TO", 34, Palette.White);
        var time = Ui.Label(face, "time15", new Vector2(35, 17), new Vector2(200, 56), "15 MIN", 46, Palette.White);
        c.time15 = time.gameObject;
        c.load15 = Ui.Label(face, "load15", new Vector2(35, 17), new Vector2(200, 56), "LOADING…", 34, Palette.DisabledInk).gameObject;
        VideoFace.On(panel, caption, time);
        group.SetActive(false);
        c.boostButtonTwo = group;
    }

    /// <summary>The 15-minute boost runs: its timer beside a sign that the best boost is on.</summary>
    private static void BuildMax(SceneObject bottom, gameController c)
    {
        var group = Ui.Node(bottom, "boostButtonMax", Row, RowSize);
        c.timerTwo = RunningChip(group, "timerTwo", "15:00", c, gameController.SecondBoostSeconds);
        var sign = Ui.Panel(group, "maxSign", new Vector2(HalfOffset, 0), HalfSize, MaxFace, 33, shadow: true).gameObject;
        Ui.Label(sign, "caption", new Vector2(0, -18), new Vector2(260, 60), "MAX BOOST", 44, Palette.Gold);
        Ui.Label(sign, "hint", new Vector2(0, 30), new Vector2(260, 40), "x2 for 15 min", 32, Palette.White, bold: false);
        group.SetActive(false);
        c.boostButtonMax = group;
    }

    /// <summary>"x2" beside the money while a boost runs.</summary>
    private static void BuildMark(SceneObject topBar, gameController c)
    {
        // In the middle of the gap between the money and the stars, clear of both as it breathes.
        var mark = Ui.Panel(topBar, "addMonexBoost", new Vector2(110, -52), new Vector2(124, 80), Mark, 40, shadow: true).gameObject;
        var text = Ui.Label(mark, "text", Vector2.Zero, mark.Size, "x2", 58, Palette.White);
        text.outline = Palette.Ink;
        AddBreathing(mark);
        mark.SetActive(false);
        c.addMonexBoost = mark;
    }

    /// <summary>
    /// A running boost at a glance: the "x2" badge, the time left as mm:ss and a bar of the time
    /// left. Returns the timer label.
    /// </summary>
    private static TextLabel RunningChip(SceneObject group, string timerName, string full, gameController c, int duration)
    {
        var chip = Ui.Panel(group, "running", new Vector2(-HalfOffset, 0), HalfSize, Running, 33, shadow: true).gameObject;
        var badge = Ui.Panel(chip, "badge", new Vector2(-95, 0), new Vector2(84, 84), Mark, 42).gameObject;
        Ui.Label(badge, "text", Vector2.Zero, badge.Size, "x2", 42, Palette.White);
        var timer = Ui.Label(chip, timerName, new Vector2(42, -12), new Vector2(180, 64), full, 56, Palette.Ink);
        Ui.Panel(chip, "barBack", new Vector2(42, 33), new Vector2(170, 14), Palette.Ink with { A = 60 }, 7);
        var bar = chip.AddComponent<BoostTimeBar>();
        bar.controller = c;
        bar.duration = duration;
        bar.fill = Ui.Panel(chip, "bar", new Vector2(42, 33), new Vector2(170, 14), Palette.PrimaryDeep, 7);
        return timer;
    }

    private static SceneObject MarkPill(SceneObject offer, string name, string text, Rgba color, Rgba ink, float fontSize)
    {
        // Corners rounded less than a half circle leave the whole width to the text.
        var pill = Ui.Panel(offer, name, new Vector2(175, 0), new Vector2(220, 76), color, 24).gameObject;
        Ui.Label(pill, "text", Vector2.Zero, pill.Size, text, fontSize, ink);
        return pill;
    }

    private static void AddBreathing(SceneObject o) => CoreClips.AddAnimator(o, CoreClips.Breathe(0.06f, 1.2f));
}
