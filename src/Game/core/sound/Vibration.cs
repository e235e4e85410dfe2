namespace CashJet.Core;

/// <summary>Short device vibrations (a camera shake on the desktop), only while the vibration setting is on.</summary>
public static class Vibration
{
    /// <summary>Vibrates when the stored setting is exactly 1; a missing setting counts as off.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (Platform.prefs.GetInt(PlayerDataKeys.VibrationSetting, 0) != 1) return;
        Platform.services.vibrator.Vibrate(milliseconds);
    }
}
