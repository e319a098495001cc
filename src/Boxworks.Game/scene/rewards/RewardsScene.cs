using Boxworks.Ads;
using Boxworks.Rewards;
using Boxworks.Scene.Core;
using Boxworks.Scene.Progression;

namespace Boxworks.Scene.Rewards;

/// <summary>
/// The rewards' part of the scene: "Main Camera" with the gold box, the gear box and the skin
/// controller; the two flying boxes over the play area with their popups and reward windows; the
/// clear box's free-coins control on the money pill; the skins window behind the top bar's skins
/// button; and the truck's front and back pictures handed to the skin controller.
/// </summary>
public static class RewardsScene
{
    private static readonly Vector2 FlyingBoxSize = new(250, 220);
    private const float FreeCoinsSize = 76;

    public static void Build(SceneRoots roots)
    {
        var camera = new SceneObject(RewardNames.MainCamera);
        roots.Scene.AddRoot(camera);
        var gold = camera.AddComponent<goldBox>();
        var gear = camera.AddComponent<gearBox>();
        var skins = camera.AddComponent<skinController>();

        // Gold flies right to left high over the stages, gear left to right lower down.
        FlyingBox(roots.GameView, gold, "goldBox", RewardSprites.GoldBox, new Vector2(1180, 560), new Vector2(-100, 820));
        FlyingBox(roots.GameView, gear, "gearBox", RewardSprites.GearBox, new Vector2(-100, 1040), new Vector2(1180, 700));
        RewardPopups.GoldOffer(roots.Popups, gold);
        RewardPopups.GearOffer(roots.Popups, gear);
        var coinsWindow = RewardPopups.GoldCoinsWindow(roots.Popups, gold);
        (skins.GetSkinItem1, skins.GetSkinItem2) = RewardPopups.SkinItemsWindow(roots.Popups, gear);
        FreeCoins(roots, coinsWindow);
        DressTruck(roots, skins);

        var window = SkinsScene.Build(roots.Popups);
        ProgressionScene.WireButton(roots, "skinsButton", window.OpenSkinsWindow);
    }

    /// <summary>A flying box: hidden until its flight, tapped to open its popup, hidden again at the flight's end.</summary>
    private static void FlyingBox(SceneObject gameView, FlyingBox owner, string name, string sprite, Vector2 from, Vector2 to)
    {
        var box = Ui.Sprite(gameView, name, sprite, from, FlyingBoxSize).gameObject;
        box.RaycastTarget = true;
        box.AddComponent<Button>().onClick = owner.BoxPush;
        var animator = CoreClips.AddAnimator(box, null, RewardClips.BoxFlight);
        box.AddComponent<goldBoxDisable>().box = box;
        var path = box.AddComponent<FlightPath>();
        path.animator = animator;
        path.from = from;
        path.to = to;
        path.wave = 70;
        path.waves = 2;
        path.length = RewardClips.FlightLength;
        box.SetActive(false);
        owner.box = box;
    }

    /// <summary>
    /// The clear box sits at the right end of the money pill, where a player looks for more coins:
    /// a green "+" while a video is loaded, a grey one otherwise.
    /// </summary>
    private static void FreeCoins(SceneRoots roots, SceneObject coinsWindow)
    {
        var pill = roots.Scene.FindAny("moneyBar")
            ?? throw new InvalidOperationException("the rewards scene needs the money pill \"moneyBar\"; build the core part first");
        var holder = Ui.Node(pill, "clearBox", new Vector2(pill.Size.X / 2 - FreeCoinsSize / 2 - 12, 0), new Vector2(FreeCoinsSize, FreeCoinsSize));
        var clear = holder.AddComponent<ClearBox>();
        clear.goldCoinsWindow = coinsWindow;
        clear.buttonAd = PlusButton(holder, "buttonAd", Palette.Buy, clear.GetBoxMoney).gameObject;
        var disabled = VideoOffer.AnswersWhileLoading(PlusButton(holder, "buttonAdDisable", Palette.Disabled, null));
        clear.buttonAdDisable = disabled.gameObject;
        clear.buttonAdDisable.SetActive(false);
    }

    private static Button PlusButton(SceneObject holder, string name, Rgba color, Action? onClick)
    {
        var button = CoreScene.IconButton(holder, name, Vector2.Zero, FreeCoinsSize, color, RewardSprites.Plus, Palette.White, onClick);
        Ui.Sprite(button.gameObject, "play", ProgressionSprites.Play, new Vector2(FreeCoinsSize * 0.36f, -FreeCoinsSize * 0.36f),
            new Vector2(34, 34));
        return button;
    }

    /// <summary>The skin controller dresses the truck the core built: its own picture is the back, its child the front.</summary>
    private static void DressTruck(SceneRoots roots, skinController skins)
    {
        var truck = roots.Scene.FindAny("track")
            ?? throw new InvalidOperationException("the rewards scene needs the truck \"track\"; build the core part first");
        skins.truckBackView = truck.GetComponent<Image>()!;
        skins.truckView = truck.Child("truckFront")?.GetComponent<Image>()
            ?? throw new InvalidOperationException("the truck needs its front picture \"truckFront\"");
        skins.truck = TruckSkins.Fronts;
        skins.truckBack = TruckSkins.Backs;
        skins.skillImage = RewardSprites.Items;
    }
}
