/*
 * Returns a path without creating the folder; a non-blank override wins and is made absolute
 * against the working directory.
 */
namespace Desktop.Shell;

/// <summary>Where the player's data lives: $XDG_DATA_HOME/cashjet, else ~/.local/share/cashjet.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped, since it would move with the working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "cashjet");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "cashjet");
    }
}
