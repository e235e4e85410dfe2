namespace CashJet.Services;

public static class PackageUtils
{
    /// <summary>Whether the device has that app; any failure counts as not installed.</summary>
    public static bool CheckInstalled(string package)
    {
        try
        {
            return !string.IsNullOrEmpty(package) && Platform.services.packages.IsInstalled(package);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Promotion: cannot tell whether {package} is installed: {e.Message}");
            return false;
        }
    }
}
