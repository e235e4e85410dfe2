/*
 * Carries the file name and a dotted section prefix down through the settings' Validate methods;
 * the first failed check throws, so later fields go unchecked.
 */
namespace CashJet.Services;

/// <summary>Raises a <see cref="SettingsException"/> naming the field under the current section.</summary>
public readonly struct SettingsErrors
{
    readonly string _file;
    readonly string _prefix;

    public SettingsErrors(string file, string prefix = "")
    {
        _file = file;
        _prefix = prefix;
    }

    /// <summary>The errors of a nested section.</summary>
    public SettingsErrors In(string section) => new(_file, Path(section));

    /// <summary>
    /// In("ads") then In("network") gives the prefix "ads.network", so "fillRate" becomes
    /// "ads.network.fillRate".
    /// </summary>
    public string Path(string field) => _prefix.Length == 0 ? field : $"{_prefix}.{field}";

    public void Check(bool ok, string field, string detail)
    {
        if (!ok) throw new SettingsException(_file, Path(field), detail);
    }

    /// <summary>
    /// Both bounds are inclusive, and NaN fails because each comparison with it is false.
    /// </summary>
    public void Range(float value, float min, float max, string field)
        => Check(value >= min && value <= max, field, $"must be from {min} to {max}, found {value}");

    public void Range(double value, double min, double max, string field)
        => Check(value >= min && value <= max, field, $"must be from {min} to {max}, found {value}");
}
