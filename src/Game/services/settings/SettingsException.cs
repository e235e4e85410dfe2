namespace CashJet.Services;

/// <summary>The settings file is missing or a field is malformed; start-up stops with it.</summary>
public sealed class SettingsException : Exception
{
    public string File { get; }

    /// <summary>The field at fault, as a dotted path ("ads.sdkKey"); empty for the file as a whole.</summary>
    public string Field { get; }

    public SettingsException(string file, string field, string detail, Exception? inner = null)
        : base(field.Length == 0 ? $"{file}: {detail}" : $"{file}: {field}: {detail}", inner)
    {
        File = file;
        Field = field;
    }
}
