using Boxworks.Core;

namespace Boxworks.Scene.Core;

/// <summary>
/// The settings window: the sound (music and every effect), haptics and reduce-motion switches, the keyboard's keys, and
/// a "?" that opens the help card.
/// </summary>
internal static class SettingsScene
{
    private static readonly Vector2 CardSize = new(840, 1380);
    private static readonly Vector2 RateSize = new(320, 120);

    public static void Build(SceneObject popups, gameController c, HelpCard help)
    {
        var (window, card) = Ui.Popup(popups, "settingsWindow", "SETTINGS", CardSize, c.SettingsClose);
        c.settingsWindow = window;
        var top = -CardSize.Y / 2;
        CoreScene.IconButton(card, "helpButton", new Vector2(-CardSize.X / 2 + 60, top + 60), 84, Palette.Primary, "question",
            Palette.PrimaryInk, help.Open);

        // One switch for the music and every sound: the mixer's volume is the master volume.
        (c.musicOn, c.musicOff) = SwitchRow(card, "music", "speaker", "SOUND", top + 200, c.SettingMusic);
        Subtitle(card, "music", "music and every sound");
        (c.vibroOn, c.vibroOff) = SwitchRow(card, "vibro", "vibration", "VIBRATION", top + 330, c.SettingHaptic);
        // On the always-shown layer, so the saved choice applies from the first frame.
        var motion = popups.AddComponent<MotionSetting>();
        (motion.on, motion.off) = SwitchRow(card, "motion", "motionIcon", "REDUCE MOTION", top + 460, motion.Toggle);
        PictureRateRow(popups, card, top + 600);

        Ui.Panel(card, "divider", new Vector2(0, top + 690), new Vector2(700, 6), Palette.CardEdge, 3);
        Ui.Label(card, "keysTitle", new Vector2(0, top + 750), new Vector2(700, 60), "KEYBOARD", 44, Palette.InkSoft);
        var y = top + 751;
        foreach (var (key, use, debugging) in HelpCard.KeyList)
        {
            if (debugging) continue;
            y += 84;
            var cap = Ui.Panel(card, "key" + key, new Vector2(-250, y), new Vector2(170, 70), Palette.CardEdge, 16).gameObject;
            Ui.Label(cap, "caption", Vector2.Zero, new Vector2(160, 70), key, 36);
            Ui.Label(card, "use" + key, new Vector2(110, y), new Vector2(520, 64), use, 38, Palette.InkSoft, TextAlign.Left, bold: false);
        }

        Ui.Button(card, "okButton", new Vector2(0, CardSize.Y / 2 - 110), new Vector2(360, 110), Palette.Primary, "OK", 52, () =>
        {
            c.vibroGet();
            c.SettingsClose();
        });
    }

    /// <summary>Pictures a second, beside reduce motion: "SMOOTH" (60) or "BATTERY SAVER" (30), the chosen one yellow.</summary>
    private static void PictureRateRow(SceneObject popups, SceneObject card, float y)
    {
        Ui.Sprite(card, "rateIcon", "battery", new Vector2(-320, y), new Vector2(90, 90), Palette.Steel);
        // On the always-shown layer, so the saved choice applies from the first picture.
        var rate = popups.AddComponent<PictureRateSetting>();
        rate.smooth = RateChoice(card, "smoothButton", -95, y, "SMOOTH", "60 pictures a second", rate.ChooseSmooth);
        rate.saver = RateChoice(card, "saverButton", 240, y, "BATTERY SAVER", "30 pictures a second", rate.ChooseSaver);
    }

    private static Image RateChoice(SceneObject card, string name, float x, float y, string caption, string note, Action choose)
    {
        var button = Ui.Button(card, name, new Vector2(x, y), RateSize, Palette.CardEdge, onClick: choose).gameObject;
        Ui.Label(button, "caption", new Vector2(0, -20), new Vector2(RateSize.X - 24, 46), caption, 36, Palette.Ink);
        Ui.Label(button, "note", new Vector2(0, 26), new Vector2(RateSize.X - 24, 40), note, 28, Palette.Ink, bold: false);
        return button.GetComponent<Image>()!;
    }

    /// <summary>A second, smaller line under a switch's name.</summary>
    private static void Subtitle(SceneObject card, string name, string text)
    {
        var title = card.Child(name + "Title")!;
        var y = title.LocalPosition.Y;
        title.LocalPosition.Y = y - 20;
        Ui.Label(card, name + "Subtitle", new Vector2(title.LocalPosition.X, y + 30), new Vector2(400, 44), text, 34, Palette.InkSoft,
            TextAlign.Left, bold: false);
    }

    /// <summary>An icon, a name and a switch whose two looks are the returned objects (on, off).</summary>
    private static (SceneObject On, SceneObject Off) SwitchRow(SceneObject card, string name, string icon, string title, float y, Action onClick)
    {
        Ui.Sprite(card, name + "Icon", icon, new Vector2(-320, y), new Vector2(90, 90), Palette.Steel);
        Ui.Label(card, name + "Title", new Vector2(-40, y), new Vector2(400, 80), title, 46, Palette.Ink, TextAlign.Left);
        var button = Ui.Node(card, name + "Button", new Vector2(270, y), new Vector2(200, 100));
        button.RaycastTarget = true;
        button.AddComponent<Button>().onClick = onClick;
        var on = Ui.Sprite(button, name + "On", "switchOn", Vector2.Zero, new Vector2(200, 100)).gameObject;
        var off = Ui.Sprite(button, name + "Off", "switchOff", Vector2.Zero, new Vector2(200, 100)).gameObject;
        off.SetActive(false);
        return (on, off);
    }
}
