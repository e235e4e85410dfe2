using CashJet.Core;

namespace CashJet.UI;

/// <summary>
/// The settings panel: music, sound effects and vibration switches and a link to rate the game. Opening it
/// pauses the game; closing it resumes.
/// </summary>
public sealed class UISetting : UICanvas
{
    public Button btnMusic = null!;
    public Image imgMusic = null!;
    public Button btnSound = null!;
    public Image imgSound = null!;
    public Button btnVỉbration = null!;
    public Image imgVibration = null!;
    public Button btnRateUs = null!;
    /// <summary>The switch pictures: [0] on, [1] off.</summary>
    public Sprite[] s = new Sprite[2];

    /// <summary>Each row's own icon, shown crossed out while off: [0] on, [1] off. Optional.</summary>
    public Image? iconMusic, iconSound, iconVibration;
    public Sprite[]? musicIcons, soundIcons, vibrationIcons;
    /// <summary>The box that pops in on opening.</summary>
    public Transform? panel;

    /// <summary>The game's store page, opened by the rate button (a build setting).</summary>
    public string storeLink = "";

    protected override void Awake()
    {
        base.Awake();
        btnMusic.onClick.AddListener(ToggleMusic);
        btnSound.onClick.AddListener(ToggleSound);
        btnRateUs.onClick.AddListener(Rate);
        btnVỉbration.onClick.AddListener(ToggleVibration);
        RestoreSettings();
    }

    static PrefsStore Prefs => Platform.prefs;

    /// <summary>Each switch shows the stored setting.</summary>
    public void RestoreSettings()
    {
        ShowSwitch(imgMusic, iconMusic, musicIcons, PlayerDataManager.IsSettingOn(PlayerDataKeys.MusicSetting));
        ShowSwitch(imgSound, iconSound, soundIcons, PlayerDataManager.IsSettingOn(PlayerDataKeys.SoundSetting));
        ShowSwitch(imgVibration, iconVibration, vibrationIcons, PlayerDataManager.IsSettingOn(PlayerDataKeys.VibrationSetting));
    }

    public void ToggleMusic()
    {
        bool on = Toggle(PlayerDataKeys.MusicSetting, imgMusic, iconMusic, musicIcons);
        SoundManager.Instance?.PlaySoundButton();
        SoundManager.Instance?.SettingMusic(on);
    }

    public void ToggleSound()
    {
        bool on = Toggle(PlayerDataKeys.SoundSetting, imgSound, iconSound, soundIcons);
        SoundManager.Instance?.PlaySoundButton();
        SoundManager.Instance?.SettingFxSound(on);
    }

    /// <summary>Silent: the new setting is read by every later vibration.</summary>
    public void ToggleVibration() => Toggle(PlayerDataKeys.VibrationSetting, imgVibration, iconVibration, vibrationIcons);

    bool Toggle(string key, Image img, Image? icon, Sprite[]? icons)
    {
        bool on = !PlayerDataManager.IsSettingOn(key);
        ShowSwitch(img, icon, icons, on);
        Prefs.SetInt(key, on ? 1 : 0);
        return on;
    }

    void ShowSwitch(Image img, Image? icon, Sprite[]? icons, bool on)
    {
        img.sprite = s[on ? 0 : 1];
        if (icon != null && icons is { Length: 2 }) icon.sprite = icons[on ? 0 : 1];
    }

    /// <summary>Opens the game's store page.</summary>
    public void Rate()
    {
        if (storeLink.Length == 0)
        {
            Debug.LogWarning("The store link is not set; the rate button does nothing.");
            return;
        }
        Platform.services.urlOpener.Open(storeLink);
    }

    /// <summary>Shows the panel and pauses the game.</summary>
    public void Open()
    {
        Show(true, true);
        GameManager.Instance?.Pause();
        SoundManager.Instance?.PlaySoundButton();
        UiMotion.PopIn(panel ?? transform);
    }

    /// <summary>Hides the panel and resumes the game.</summary>
    public void Close()
    {
        Show(false, true);
        GameManager.Instance?.Resume();
        SoundManager.Instance?.PlaySoundButton();
    }
}
