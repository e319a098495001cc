/*
 * Builds the ad objects and wires them to their components. Build creates the two roots first,
 * then fills the overlay layer through BuildDebugReadout and BuildOverlay, which in turn calls
 * BuildCloseConfirm. The builders make labels and panels with Ui and hand those a component works
 * with to its fields. The readout panel, the ad overlay and the confirm card are created hidden.
 */
using Boxworks.Ads;
using Boxworks.Platform.Sdk;

namespace Boxworks.Scene.Ads;

/// <summary>
/// The ads part of the scene: the root "AdManager" with the ad manager, the root "Analytics"
/// with the coin report and the attribution start, and in the overlay layer the debug readout
/// (F3) and, over it, the ad overlay.
/// </summary>
public static class AdsScene
{
    /// <summary>
    /// One label per event the recorder keeps, so changing RecentCapacity changes the number of
    /// rows in the readout.
    /// </summary>
    private const int EventLines = SdkCallRecorder.RecentCapacity;

    public static void Build(SceneRoots roots)
    {
        var scene = roots.Scene;
        var settings = scene.Services.Settings;

        var adManagerObject = scene.AddRoot(new SceneObject("AdManager"));
        var manager = adManagerObject.AddComponent<AdManagerPO>();
        manager.rewardVideoPlacement = settings.RewardedPlacement;
        manager.interstitialPlacement = settings.InterstitialPlacement;

        var analytics = scene.AddRoot(new SceneObject("Analytics"));
        analytics.AddComponent<EventsCoins>();
        analytics.AddComponent<AttributionScript>();

        // An ad service that does not implement IAdScreen gives a null mode, which the readout
        // shows as "external".
        var mode = (scene.Services.Ads as IAdScreen)?.Mode;
        // Built before the ad overlay because the later child lies on top; swapped, the readout
        // would cover the advert.
        BuildDebugReadout(roots.Overlay, mode);
        BuildOverlay(roots.Overlay);
    }

    private static void BuildOverlay(SceneObject layer)
    {
        // The component sits on this outer node and only the panel inside it is hidden, so hiding
        // the advert leaves the component's own object active.
        var screen = Ui.Node(layer, "adScreen", Vector2.Zero);
        var component = screen.AddComponent<AdOverlay>();

        var overlay = Ui.Panel(screen, "adOverlay", Layout.Center, new Vector2(Layout.Width, Layout.Height), new Rgba(14, 18, 28, 245), 0).gameObject;
        overlay.RaycastTarget = true;
        Ui.Label(overlay, "adTitle", new Vector2(0, -800), new Vector2(700, 90), "Advertisement", 60, Palette.White);

        var body = Ui.Button(overlay, "adBody", new Vector2(0, -40), new Vector2(860, 1180), Palette.Card, onClick: component.Click);
        // Ui.Button builds its face through Ui.Panel, which adds an Image, so this lookup finds
        // one.
        var poster = body.gameObject.GetComponent<Image>()!;
        poster.sprite = AdsSprites.Poster;
        poster.shadow = true;

        var ring = Ui.Panel(overlay, "adCountdownRing", new Vector2(-430, -800), new Vector2(110, 110), Palette.Ink, 55);
        component.countdown = Ui.Label(ring.gameObject, "adCountdown", Vector2.Zero, new Vector2(110, 110), "", 52, Palette.White);

        // Track and bar share one centre and size, and the bar is added second so that it lies
        // over the track.
        Ui.Panel(overlay, "adProgressTrack", new Vector2(0, 630), new Vector2(860, 22), Palette.InkSoft, 11);
        component.progress = Ui.Panel(overlay, "adProgress", new Vector2(0, 630), new Vector2(860, 22), Palette.Primary, 11);
        component.status = Ui.Label(overlay, "adStatus", new Vector2(0, 720), new Vector2(960, 80), "", 44, Palette.White);

        Ui.Button(overlay, "adClose", new Vector2(430, -800), new Vector2(110, 110), Palette.Danger, "X", 56, component.Close);
        // Made last, so the card lies over the advert and its close control.
        component.confirm = BuildCloseConfirm(overlay, component);

        component.overlay = overlay;
        overlay.SetActive(false);
    }

    /// <summary>
    /// "Close and lose the reward?" over the advert, answered by "KEEP WATCHING" (the bright
    /// one, where the eye lands) or "CLOSE ANYWAY". It takes the pointer, so the advert under it
    /// cannot be tapped by mistake.
    /// </summary>
    private static SceneObject BuildCloseConfirm(SceneObject overlay, AdOverlay component)
    {
        var size = new Vector2(900, 420);
        var card = Ui.Panel(overlay, "closeConfirm", new Vector2(0, -40), size, Palette.Card, 48, shadow: true).gameObject;
        card.RaycastTarget = true;
        Ui.Label(card, "question", new Vector2(0, -120), new Vector2(size.X - 80, 70), "Close and lose the reward?", 52, Palette.Ink);
        Ui.Label(card, "hint", new Vector2(0, -50), new Vector2(size.X - 80, 50), "The video pays once it has played to the end.", 36,
            Palette.InkSoft, bold: false);
        // Each answer is 390 wide and centred 205 from the middle, so the two span -400..-10 and
        // 10..400 with a gap of 20 between them.
        var answer = new Vector2(390, 130);
        Ui.Button(card, "keepButton", new Vector2(-205, 95), answer, Palette.Buy, "KEEP WATCHING", 42, component.KeepWatching);
        Ui.Button(card, "loseButton", new Vector2(205, 95), answer, Palette.Danger, "CLOSE ANYWAY", 42, component.CloseAnyway);
        card.SetActive(false);
        return card;
    }

    private static void BuildDebugReadout(SceneObject layer, AdNetworkMode? mode)
    {
        var root = Ui.Node(layer, "adDebug", Vector2.Zero);
        var readout = root.AddComponent<AdDebugReadout>();

        var panel = Ui.Panel(root, "adDebugPanel", new Vector2(Layout.Width / 2, 800), new Vector2(1040, 780), new Rgba(16, 24, 40, 225), 28).gameObject;
        panel.RaycastTarget = true;
        var ink = Palette.White;
        Ui.Label(panel, "title", new Vector2(0, -345), new Vector2(980, 60), "Ad debug (F3)", 40, Palette.Primary);

        // Rows are 480 wide, so columns centred at -250 and 250 leave a gap of 20; the calls step
        // y by 44, the row height.
        TextLabel Row(string name, float x, float y) =>
            Ui.Label(panel, name, new Vector2(x, y), new Vector2(480, 44), "", 32, ink, TextAlign.Left, bold: false);

        readout.adLoad = Row("AdLoad", -250, -280);
        readout.adReward = Row("AdReward", -250, -236);
        readout.adClosed = Row("AdClosed", -250, -192);
        readout.clickCount = Row("click_count", 250, -280);
        readout.sceneView = Row("sceneView", 250, -236);
        Row("mode", 250, -192).text = "mode: " + (mode?.ToString().ToLowerInvariant() ?? "external");

        Ui.Label(panel, "eventsTitle", new Vector2(0, -130), new Vector2(980, 44), "Last analytics events (newest first)", 30, Palette.Primary, TextAlign.Left);
        readout.events = new TextLabel[EventLines];
        // Lines start at -86 and step by 40, so i = 8 centres at 234 and ends at 253, just above
        // the play button's top edge at 255; a tenth line would overlap it.
        for (var i = 0; i < EventLines; i++)
            readout.events[i] = Ui.Label(panel, "event" + i, new Vector2(0, -86 + i * 40), new Vector2(980, 38), "", 28, ink, TextAlign.Left, bold: false);

        var video = Ui.Node(panel, "videoAd", new Vector2(0, 300), new Vector2(560, 90)).AddComponent<videoAd>();
        var play = Ui.Button(video.gameObject, "debugPlayRewarded", Vector2.Zero, new Vector2(560, 90), Palette.Primary,
            "Play rewarded video", 38, video.Play);
        // Shown only in Manual mode; a null mode compares unequal and hides the button as well.
        play.gameObject.SetActive(mode == AdNetworkMode.Manual);

        readout.panel = panel;
        panel.SetActive(false);
    }
}
