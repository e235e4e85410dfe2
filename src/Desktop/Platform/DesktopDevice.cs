using System.Diagnostics;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// Opens links in the desktop's browser: only http, https and market links, a market link mapped to the
/// store's web page, handed to xdg-open as one argument without a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly string _marketWebUrl;
    readonly Action<string> _launch;

    /// <param name="launch">Opens a checked address; null uses xdg-open.</param>
    public DesktopUrlOpener(string marketWebUrl, Action<string>? launch = null)
    {
        _marketWebUrl = marketWebUrl;
        _launch = launch ?? (url => DesktopTools.Run("xdg-open", url));
    }

    public bool Open(string url)
    {
        var target = Resolve(url, _marketWebUrl);
        if (target == null)
        {
            Engine.Debug.LogWarning($"Links: refused to open '{url}' (only http, https and market links open).");
            return false;
        }
        ThreadPool.QueueUserWorkItem(_ => _launch(target));
        return true;
    }

    /// <summary>The address to open, or null when the link is refused.</summary>
    public static string? Resolve(string url, string marketWebUrl)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) return uri.AbsoluteUri;
        if (uri.Scheme != "market" || marketWebUrl.Length == 0) return null;
        // market://details?id=PACKAGE[&more]: the store's web page of that package, with the rest of the query.
        var query = uri.Query.TrimStart('?');
        if (!query.StartsWith("id=", StringComparison.Ordinal)) return null;
        var web = marketWebUrl + query[3..];
        return HttpAddress.IsHttp(web, out var webUri) ? webUri.AbsoluteUri : null;
    }
}

/// <summary>Installed apps are those with a desktop entry of that id in the XDG application folders.</summary>
public sealed class DesktopPackages : IPackageManager
{
    readonly IReadOnlyList<string> _folders;

    public DesktopPackages(IReadOnlyList<string>? applicationFolders = null) => _folders = applicationFolders ?? DefaultFolders();

    public bool IsInstalled(string packageId) => Entry(packageId) != null;

    public bool Launch(string packageId)
    {
        if (Entry(packageId) == null) return false;
        ThreadPool.QueueUserWorkItem(_ => DesktopTools.Run("gtk-launch", packageId));
        return true;
    }

    string? Entry(string packageId)
    {
        if (!SafePath.IsPlainFileName(packageId)) return null;
        foreach (var folder in _folders)
        {
            var path = SafePath.Under(folder, packageId + ".desktop");
            if (path != null && File.Exists(path)) return path;
        }
        return null;
    }

    static string[] DefaultFolders()
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home)) home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        var dirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (string.IsNullOrEmpty(dirs)) dirs = "/usr/local/share:/usr/share";
        return new[] { home }.Concat(dirs.Split(':', StringSplitOptions.RemoveEmptyEntries)).Select(d => Path.Combine(d, "applications")).ToArray();
    }
}

static class DesktopTools
{
    /// <summary>Runs a program found on the PATH with these arguments, no shell, without waiting for it.</summary>
    public static void Run(string program, params string[] arguments)
    {
        var path = OnPath(program);
        if (path == null)
        {
            Engine.Debug.LogWarning($"{program} is not installed.");
            return;
        }
        try
        {
            var info = new ProcessStartInfo(path) { UseShellExecute = false, CreateNoWindow = true };
            foreach (var a in arguments) info.ArgumentList.Add(a);
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Engine.Debug.LogWarning($"{program} failed: {e.Message}");
        }
    }

    public static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
