namespace CashJet.Services;

/// <summary>
/// Where a promoted game's picture and video are kept, under the data folder. The names come from the server,
/// so a name that is not a plain file name gets no path at all (its media is never cached).
/// </summary>
public static class PromotionCache
{
    public const string JsonCacheKey = "VantorPromoJsonCache";

    public static string ImageFolder => Path.Combine(Platform.services.dataFolder, "AppPromotion", "Image");
    public static string VideoFolder => Path.Combine(Platform.services.dataFolder, "AppPromotion", "Video");

    public static string? ImagePath(PromotionConfig c)
        => SafePath.IsPlainFileName(c.PackageName) ? SafePath.Under(ImageFolder, c.PackageName + c.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)) : null;

    public static string? VideoPath(PromotionConfig c)
        => SafePath.IsPlainFileName(c.PackageName) ? SafePath.Under(VideoFolder, c.PackageName + ".mp4") : null;

    /// <summary>The version of the game's cached media (0: none).</summary>
    public static int StoredVersion(PromotionConfig c) => Platform.prefs.GetInt(c.PackageName, 0);

    public static void StoreVersion(PromotionConfig c)
    {
        Platform.prefs.SetInt(c.PackageName, c.Version);
        Platform.prefs.Flush();
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> off the main thread.</summary>
    public static PlatformRequest<bool> Write(string path, byte[] bytes)
    {
        var request = new PlatformRequest<bool>();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var folder = Path.GetDirectoryName(path)!;
                if (Directory.Exists(folder)) File.Delete(path);
                else Directory.CreateDirectory(folder);
                File.WriteAllBytes(path, bytes);
                request.Complete(true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                request.Fail(e.Message);
            }
        });
        return request;
    }

    /// <summary>Reads a cached file off the main thread.</summary>
    public static PlatformRequest<byte[]> Read(string path)
    {
        var request = new PlatformRequest<byte[]>();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                request.Complete(File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                request.Fail(e.Message);
            }
        });
        return request;
    }
}
