/*
 * In-memory fakes for the remote configuration, dependency check and notification services. Tests
 * set their public fields directly and read back what the game did through counters, lists and
 * stored items. Nothing happens by itself: the remote fake's requests finish at once unless a test
 * replaces fetch, the dependency answer waits until a test gives it, and notifications are
 * delivered only through Deliver.
 */
namespace Game.Tests.Services;

/// <summary>A remote configuration service holding the values a test gives it; fetches finish at once.</summary>
sealed class FakeRemoteConfig : RemoteConfigSdk
{
    /// <summary>
    /// Keys and GetValue read this dictionary directly, so a value added after registration is seen
    /// too.
    /// </summary>
    public readonly Dictionary<string, string> values = new();
    public ConfigInfo info = new(LastFetchStatus.Success, FetchFailureReason.Invalid, new DateTime(2026, 3, 10, 11, 0, 0), DateTime.MinValue);
    /// <summary>
    /// Called at each Fetch, so a test can supply an open request or throw from the call itself.
    /// </summary>
    public Func<PlatformRequest<bool>> fetch = () => PlatformRequest<bool>.Completed(true);
    public int activations;

    /// <summary>
    /// The defaults are dropped and never appear in Keys, so a key the test did not set has no
    /// value here.
    /// </summary>
    public PlatformRequest<bool> SetDefaults(IReadOnlyDictionary<string, string> defaults) => PlatformRequest<bool>.Completed(true);
    public PlatformRequest<bool> Fetch(TimeSpan cacheExpiration) => fetch();
    public PlatformRequest<bool> Activate() { activations++; return PlatformRequest<bool>.Completed(true); }
    public IReadOnlyCollection<string> Keys => values.Keys;
    /// <summary>
    /// Throws for a key that is not in values; callers have to consult Keys first or handle the
    /// exception.
    /// </summary>
    public ConfigValue GetValue(string key) => new(values[key]);
    public ConfigInfo Info => info;
}

/// <summary>A dependency check that answers what the test says.</summary>
sealed class FakeDependencyCheck : IServiceDependencyCheck
{
    /// <summary>
    /// One shared request for all callers, which may be completed before or after the game asks for
    /// it.
    /// </summary>
    public readonly PlatformRequest<DependencyStatus> answer = new();
    public PlatformRequest<DependencyStatus> CheckAndFixDependencies() => answer;
}

/// <summary>A notification service keeping a schedule in memory, with the statuses the game reads.</summary>
sealed class FakeNotifications : NotificationSdk
{
    public readonly Dictionary<int, (LocalNotification n, string channel, bool delivered)> items = new();
    public readonly List<NotificationChannel> channels = new();
    public readonly List<string> calls = new();
    public bool unavailable;
    int _next = 100;

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);

    public int SendNotification(LocalNotification notification, string channelId)
    {
        // Incremented before use, so the first id is 101.
        int id = ++_next;
        items[id] = (notification, channelId, false);
        calls.Add($"send {id}");
        return id;
    }

    public void UpdateScheduledNotification(int id, LocalNotification notification, string channelId)
    {
        // Writes the entry even for an id not held, and makes a delivered one scheduled again.
        items[id] = (notification, channelId, false);
        calls.Add($"update {id}");
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        // Unavailable wins over anything stored. A cancelled id is removed from items, so it reads
        // as Unknown.
        if (unavailable) return NotificationStatus.Unavailable;
        if (!items.TryGetValue(id, out var item)) return NotificationStatus.Unknown;
        return item.delivered ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    public void CancelNotification(int id)
    {
        // An unknown id removes nothing, but the call is still recorded.
        items.Remove(id);
        calls.Add($"cancel {id}");
    }

    /// <summary>Delivers everything due by <paramref name="now"/>.</summary>
    public void Deliver(DateTime now)
    {
        // Walks a copy of the keys because the loop writes to the dictionary. A notification due
        // exactly at now counts as delivered, and delivered items stay in the dictionary.
        foreach (var id in items.Keys.ToArray())
            if (items[id].n.FireTime <= now) items[id] = items[id] with { delivered = true };
    }
}
