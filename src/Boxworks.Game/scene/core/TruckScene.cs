using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Screen;
using Boxworks.Stages;

namespace Boxworks.Scene.Core;

/// <summary>
/// The bottom area: the tube's end with the waiting boxes, the truck with its load, the pay that
/// rises when a trip is paid, and the tube upgrade button. The right end of the bottom row is
/// left free for the boost offers.
/// </summary>
internal static class TruckScene
{
    private static readonly Rgba Road = Rgba.Hex(0x3E5C76);
    private static readonly Rgba LoadBack = Palette.Ink with { A = 90 };

    public static void Build(SceneObject bottom, gameController c)
    {
        Ui.Panel(bottom, "road", new Vector2(0, 96), new Vector2(1080, 36), Road, 0);
        BuildTube(bottom, c);
        BuildTruck(bottom, c);
        BuildPay(bottom, c);
        BuildTubeUpgrade(bottom, c);
    }

    /// <summary>Where the three boxes of the waiting pile sit: two on the ground, one on top.</summary>
    private static readonly Vector2[] StackAt = { new(-46, 36), new(46, 36), new(0, -36) };

    private static void BuildTube(SceneObject bottom, gameController c)
    {
        Ui.Sprite(bottom, "tubeEnd", "tubeEnd", new Vector2(-400, -190), new Vector2(150, 160));
        // The boxes at the tube's end roll on to the truck: the ramp runs under the truck's tail.
        Ui.Sprite(bottom, "feedRamp", "feedRamp", new Vector2(-205, -2), new Vector2(220, 56));
        var stack = Ui.Node(bottom, "tubeBox", new Vector2(-400, -40), new Vector2(190, 150));
        var pile = stack.AddComponent<WaitingStack>();
        pile.boxes = Array.ConvertAll(StackAt, at => Ui.Sprite(stack, "box", "box", at, new Vector2(91, 74)).gameObject);
        c.tubeBox = CoreClips.AddAnimator(stack, null, CoreClips.BoxFall);

        var badge = Ui.Panel(bottom, "waitingBadge", new Vector2(-400, 78), new Vector2(230, 72), Palette.Card, 36, shadow: true).gameObject;
        Ui.Sprite(badge, "boxIcon", "box", new Vector2(-78, 0), new Vector2(46, 46));
        var waiting = Ui.Label(badge, "allBoxes", new Vector2(24, 0), new Vector2(150, 60), "0", 44);
        c.allBoxes = waiting.gameObject;
        var count = new NumberText();
        AmountTip.On(badge, () => count.Of(gameController.allBoxNumbers), "box");
    }

    private static void BuildTruck(SceneObject bottom, gameController c)
    {
        var truck = Ui.Sprite(bottom, "track", "truckBack", new Vector2(120, -40), new Vector2(480, 260)).gameObject;
        // The cab is a picture of its own, so a skin can dress the truck's front and back.
        Ui.Sprite(truck, "truckFront", "truckFront", Vector2.Zero, truck.Size);
        truck.RaycastTarget = true;
        truck.AddComponent<Button>().onClick = c.trackInButton;
        c.track = CoreClips.AddAnimator(truck, CoreClips.TruckIdle, CoreClips.TruckIn, CoreClips.TruckMove, CoreClips.TruckArrive);
        truck.AddComponent<trackExport>();

        // The load sits on the cargo box and travels with the truck.
        var count = Ui.Label(truck, "inTrackText", new Vector2(-77, -52), new Vector2(220, 70), "0", 56);
        c.inTrackText = count.gameObject;
        Ui.Panel(truck, "boxBarBack", new Vector2(-77, 18), new Vector2(240, 30), LoadBack, 15);
        c.boxBar = Ui.Panel(truck, "boxBar", new Vector2(-77, 18), new Vector2(240, 30), Palette.Primary, 15);
        c.boxBar.fillAmount = 0;

        var help = Ui.Sprite(bottom, "trackFingerHelp", "helpHandLeft", new Vector2(440, -40), new Vector2(130, 110)).gameObject;
        CoreClips.AddAnimator(help, CoreClips.Bob(AnimChannel.OffsetX, -22, 0.7f));
        help.SetActive(false);
        c.trackFingerHelp = help;
    }

    /// <summary>
    /// "+30" over where the truck stands (it is away on its trip when the pay comes), rising and
    /// fading within the bottom area: from above the truck's load count, which a quick truck is
    /// back to show before the pay has faded, the clip lifts it to just under the stage list.
    /// </summary>
    private static void BuildPay(SceneObject bottom, gameController c)
    {
        var pay = Ui.Node(bottom, "moneyPerBox", new Vector2(100, -150), new Vector2(420, 100));
        Ui.Sprite(pay, "coinIcon", "coin", new Vector2(-110, 0), new Vector2(70, 70));
        var plus = Ui.Label(pay, "plus", new Vector2(-35, 0), new Vector2(50, 90), "+", 72, Palette.Gold, TextAlign.Right);
        plus.outline = Palette.Ink;
        c.moneyBox = Ui.Label(pay, "moneyBox", new Vector2(140, 0), new Vector2(300, 90), "", 72, Palette.Gold, TextAlign.Left);
        c.moneyBox.outline = Palette.Ink;
        c.moneyPerBox = CoreClips.AddAnimator(pay, CoreClips.Hidden, CoreClips.GetMoney);
        pay.AddComponent<PayDisplay>().amount = c.moneyBox;
    }

    /// <summary>The tube upgrade button; the progression part wires its click to the upgrade window.</summary>
    private static void BuildTubeUpgrade(SceneObject bottom, gameController c)
    {
        var button = Ui.Button(bottom, "tubeUpgradeButton", new Vector2(-300, 200), new Vector2(400, 110), Palette.Primary).gameObject;
        Ui.Sprite(button, "tubeIcon", "tubeEnd", new Vector2(-150, 0), new Vector2(60, 70));
        Ui.Label(button, "caption", new Vector2(40, -28), new Vector2(260, 40), "TUBE", 32, Palette.PrimaryInk);
        c.levelUpdate = Ui.Label(button, "levelUpdate", new Vector2(40, 16), new Vector2(260, 56), "LEVEL 1", 44, Palette.PrimaryInk);
        ChangePulse.On(c.levelUpdate);
        var arrow = Ui.Sprite(button, "tubUpdateArrow", "arrowUp", new Vector2(185, -48), new Vector2(64, 70)).gameObject;
        CoreClips.AddAnimator(arrow, CoreClips.Bob(AnimChannel.OffsetY, -14, 0.6f));
        arrow.SetActive(false);
        c.tubUpdateArrow = arrow;
    }
}
