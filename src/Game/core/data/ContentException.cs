namespace CashJet.Core;

/// <summary>A content file (level, build list, data asset) is missing or malformed; start-up stops with it.</summary>
public sealed class ContentException : Exception
{
    public string File { get; }

    public ContentException(string file, string detail, Exception? inner = null) : base($"{file}: {detail}", inner)
    {
        File = file;
    }
}
