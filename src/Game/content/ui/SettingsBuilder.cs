/*
 * Builds the settings panel and wires it to a UISetting component. Build lays out the panel, calls
 * Row once per switch, then copies the button, switch picture and icon of each row into the
 * component's fields. The sprite pairs go in as arrays with the "on" picture first. The root is
 * returned inactive, so it stays hidden until it is activated.
 */
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The settings panel: a row per switch (icon, name, on/off switch), the rate button and a close button.</summary>
public static class SettingsBuilder
{
    public static UISetting Build(Transform canvas)
    {
        var root = Stretch(canvas, "UISetting");
        Dim(root);
        var col = Column(root);
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, 20f), new Vector2(860f, 1000f), "SETTINGS");
        var close = RoundButton(panel, "BtnClose", ButtonStyle.Red, UiIcon.Close, TopRight, new Vector2(-20f, -10f), 118f, click: false);

        var music = Row(panel, "Music", "MUSIC", UiIcon.MusicOn, 250f);
        var sound = Row(panel, "Sound", "SOUND", UiIcon.SoundOn, 80f);
        var vibration = Row(panel, "Vibration", "VIBRATION", UiIcon.VibrationOn, -90f);

        // Five stars at x = -180, -90, 0, 90 and 180; the middle one (i = 2) is drawn larger, 92
        // against 76.
        for (int i = 0; i < 5; i++)
            Icon(panel, "Star" + i, UiIcon.Star, Centre, new Vector2(-180f + i * 90f, -240f), i == 2 ? 92f : 76f);
        var rate = Button(panel, "BtnRateUs", ButtonStyle.Orange, Centre, new Vector2(0f, -375f), new Vector2(520f, 150f), "RATE US", UiIcon.Heart, 64);

        var s = root.gameObject.AddComponent<UISetting>();
        s.btnMusic = music.button;
        s.imgMusic = music.switchImage;
        s.iconMusic = music.icon;
        // Index 0 is the on picture and index 1 the off picture. The other icon pairs and the
        // switch pair in s keep the same order, so change them together.
        s.musicIcons = new[] { UiSprites.Icon(UiIcon.MusicOn), UiSprites.Icon(UiIcon.MusicOff) };
        s.btnSound = sound.button;
        s.imgSound = sound.switchImage;
        s.iconSound = sound.icon;
        s.soundIcons = new[] { UiSprites.Icon(UiIcon.SoundOn), UiSprites.Icon(UiIcon.SoundOff) };
        s.btnVỉbration = vibration.button;
        s.imgVibration = vibration.switchImage;
        s.iconVibration = vibration.icon;
        s.vibrationIcons = new[] { UiSprites.Icon(UiIcon.VibrationOn), UiSprites.Icon(UiIcon.VibrationOff) };
        s.btnRateUs = rate.button;
        s.s = new[] { UiSprites.Icon(UiIcon.SwitchOn), UiSprites.Icon(UiIcon.SwitchOff) };
        s.panel = panel;
        // The close button is made before the component exists, so its listener can only be
        // attached here.
        close.button.onClick.AddListener(s.Close);
        root.gameObject.SetActive(false);
        return s;
    }

    /// <summary>
    /// Carries the three parts of a row that Build hands to UISetting; the badge and caption need
    /// no later access.
    /// </summary>
    sealed record SwitchRow(Button button, Image switchImage, Image icon);

    /// <summary>The whole row is the button, so the switch is easy to hit.</summary>
    static SwitchRow Row(Transform panel, string name, string caption, UiIcon icon, float y)
    {
        var rt = Rect(panel, "Btn" + name, Centre, new Vector2(0f, y), new Vector2(740f, 150f));
        var back = Picture(rt, UiSprites.Rounded(40), UiPalette.PaperEdge.WithAlpha(0.6f), sliced: true);
        // The background is what receives the press across the full 740 by 150 row; without a
        // raycast target there, the gaps between the icon, caption and switch would not respond.
        back.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.playClickFeedback = false;
        var badge = Image(rt, "Badge", UiSprites.Disc, UiPalette.Header, Left, new Vector2(80f, 0f), new Vector2(120f, 120f));
        var img = Icon(badge.transform, "Icon", icon, Centre, Vector2.Zero, 92f);
        Label(rt, "Caption", caption, 56, UiPalette.Ink, Left, new Vector2(370f, 0f), new Vector2(380f, 90f), TextAnchor.MiddleLeft, outline: 0f);
        // Starts with the on picture whatever the stored setting is; UISetting gets this image so
        // that it can be changed.
        var sw = Image(rt, "Img" + name, UiSprites.Icon(UiIcon.SwitchOn), Color.white, Right, new Vector2(-120f, 0f), new Vector2(202f, 110f));
        sw.preserveAspect = true;
        return new SwitchRow(button, sw, img);
    }
}
