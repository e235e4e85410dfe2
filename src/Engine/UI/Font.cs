namespace Engine;

/// <summary>
/// A TrueType font by file path. The engine only names it; the desktop loads the file once and draws from it.
/// Relative paths are resolved against the application folder.
/// </summary>
public sealed class Font
{
    public const string DefaultPath = "content/fonts/Lato-Black.ttf";

    public string path { get; }
    public string name { get; }

    public Font(string path, string? name = null)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A font needs a file path.", nameof(path));
        this.path = path;
        this.name = name ?? Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>The game's display font, used by texts that name none.</summary>
    public static Font Default { get; } = new(DefaultPath, "Lato Black");

    /// <summary>The path made absolute against <paramref name="baseFolder"/> (the application folder by default).</summary>
    public string ResolvePath(string? baseFolder = null)
        => Path.IsPathRooted(path) ? path : Path.GetFullPath(Path.Combine(baseFolder ?? AppContext.BaseDirectory, path));

    public override string ToString() => name;
}
