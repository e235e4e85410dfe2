namespace Desktop.UI;

/// <summary>A font file that is missing or unreadable; the message names the file and is meant to be shown as it is.</summary>
public sealed class FontLoadException : Exception
{
    public string path { get; }

    public FontLoadException(string path, string reason, Exception? inner = null)
        : base($"Cannot load font '{path}': {reason}", inner) => this.path = path;
}
