/*
 * Loads the six JSON assets and returns them as one object only if all are valid. Load first reads
 * every file through Read, then runs DataAssetGuards over the whole set, and finally the
 * DataAssetRules checks. That order matters, as the rules assume that nulls are gone. Read turns
 * file and JSON errors into ContentException, so callers see one kind of failure for these cases.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace CashJet.Core;

/// <summary>
/// The game's data assets, read from <c>content/data</c>. Loading checks every file and names the file and
/// the field of the first problem; the game does not start with a broken asset.
/// </summary>
public sealed class DataAssets
{
    public const string Folder = "data";
    /// <summary>
    /// These relative paths serve twice: Read joins them to the content folder, and error messages
    /// show them as the file's name.
    /// </summary>
    public const string TexturesFile = "data/textures.json";
    public const string ShopFile = "data/shop.json";
    public const string WheelFile = "data/wheel.json";
    public const string RewardsFile = "data/rewards_end_game.json";
    public const string HouseFile = "data/house.json";
    public const string NotificationsFile = "data/notifications.json";

    public required DataTexture Textures { get; init; }
    public required DataShopSkin Shop { get; init; }
    public required DataLuckyWheel Wheel { get; init; }
    public required DataRewardEndGame Rewards { get; init; }
    public required DataHouse House { get; init; }
    public required DataNotification Notifications { get; init; }

    /// <exception cref="ContentException">A file is missing or a field is malformed.</exception>
    public static DataAssets Load(string contentFolder)
    {
        var ctx = DataAssetsJsonContext.Default;
        // All files are parsed before any value is checked, so malformed JSON in the last file is
        // reported ahead of a bad number in the first.
        var textures = Read(contentFolder, TexturesFile, ctx.DataTexture);
        var shop = Read(contentFolder, ShopFile, ctx.DataShopSkin);
        var wheel = Read(contentFolder, WheelFile, ctx.DataLuckyWheel);
        var rewards = Read(contentFolder, RewardsFile, ctx.DataRewardEndGame);
        var house = Read(contentFolder, HouseFile, ctx.DataHouse);
        var notifications = Read(contentFolder, NotificationsFile, ctx.DataNotification);

        // This instance only carries the six objects to the guards; the one returned below holds
        // the same objects.
        DataAssetGuards.Check(new DataAssets
        {
            Textures = textures, Shop = shop, Wheel = wheel, Rewards = rewards, House = house, Notifications = notifications,
        });
        DataAssetRules.CheckTextures(textures, TexturesFile);
        // Checks the shop before the wheel and the rewards, which look their item ids up in it.
        DataAssetRules.CheckShop(shop, textures, ShopFile);
        DataAssetRules.CheckWheel(wheel, shop, WheelFile);
        DataAssetRules.CheckRewards(rewards, shop, RewardsFile);
        DataAssetRules.CheckHouse(house, HouseFile);
        DataAssetRules.CheckNotifications(notifications, NotificationsFile);

        return new DataAssets
        {
            Textures = textures, Shop = shop, Wheel = wheel, Rewards = rewards, House = house, Notifications = notifications,
        };
    }

    /// <summary>
    /// Returns a non-null object or throws. The type info comes from DataAssetsJsonContext, whose
    /// options reject unknown members.
    /// </summary>
    internal static T Read<T>(string contentFolder, string file, JsonTypeInfo<T> type) where T : class
    {
        var path = Path.Combine(contentFolder, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "the file is missing or cannot be read", e);
        }
        try
        {
            // A file containing just the word null is valid JSON and deserializes to null, so it
            // needs its own error.
            return JsonSerializer.Deserialize(text, type) ?? throw new ContentException(file, "$: the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            // Leads with the JSON path of the bad value, or $ for the root when the exception has
            // none.
            throw new ContentException(file, $"{e.Path ?? "$"}: {FirstLine(e.Message)}", e);
        }
    }

    /// <summary>
    /// Cuts at the " Path:" suffix that System.Text.Json appends, not at a line break, because the
    /// caller has already put the path in front. A message without that suffix is returned whole.
    /// </summary>
    static string FirstLine(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
