using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// The desktop's local notifications: a schedule kept in <c>notifications.json</c> in the data folder. While
/// the game runs, a notification that comes due is marked delivered and shown through the desktop's notifier
/// (notify-send) when one is installed; one that came due while the game was closed is marked delivered
/// quietly, since the player is back. Nothing here waits on the notifier or the disk.
/// </summary>
public sealed class DesktopNotifications : NotificationSdk
{
    public const string FileName = "notifications.json";

    readonly string _path;
    readonly IClock _clock;
    readonly Action<string, string>? _show;
    readonly Dictionary<string, NotificationChannel> _channels = new();
    Task _lastWrite = Task.CompletedTask;
    Schedule _schedule;
    volatile bool _available = true;
    float _sinceCheck;

    /// <param name="show">Shows a due notification (title, text); null finds notify-send on the PATH.</param>
    public DesktopNotifications(string dataFolder, IClock clock, Action<string, string>? show = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock;
        _show = show ?? NotifySend.Find();
        _schedule = Load(_path);
        bool changed = false;
        foreach (var item in _schedule.items)
            if (!item.delivered && item.fireTime <= clock.Now) { item.delivered = true; changed = true; }
        if (changed) Save();
    }

    public IReadOnlyList<Entry> Entries => _schedule.items;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public int SendNotification(LocalNotification notification, string channelId)
    {
        int id = ++_schedule.nextId;
        _schedule.items.Add(new Entry { id = id, channel = channelId, title = notification.Title, text = notification.Text, fireTime = notification.FireTime });
        Save();
        return id;
    }

    public void UpdateScheduledNotification(int id, LocalNotification notification, string channelId)
    {
        var item = Find(id);
        if (item == null || item.delivered) return;
        item.channel = channelId;
        item.title = notification.Title;
        item.text = notification.Text;
        item.fireTime = notification.FireTime;
        Save();
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        if (!_available) return NotificationStatus.Unavailable;
        var item = Find(id);
        if (item == null) return NotificationStatus.Unknown;
        return item.delivered ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    public void CancelNotification(int id)
    {
        if (_schedule.items.RemoveAll(i => i.id == id) > 0) Save();
    }

    /// <summary>Called every frame with its real length: once a second, delivers what has come due.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        // Reading the wall clock allocates on some systems; a reminder may well show a second late.
        _sinceCheck += unscaledDeltaTime;
        if (_sinceCheck < 1f) return;
        _sinceCheck = 0f;
        Deliver();
    }

    /// <summary>Delivers what has come due by now.</summary>
    public void Deliver()
    {
        var now = _clock.Now;
        bool changed = false;
        foreach (var item in _schedule.items)
        {
            if (item.delivered || item.fireTime > now) continue;
            item.delivered = true;
            changed = true;
            var (title, text) = (item.title, item.text);
            if (_show != null) ThreadPool.QueueUserWorkItem(_ => _show(title, text));
        }
        if (changed) Save();
    }

    Entry? Find(int id) => id == 0 ? null : _schedule.items.Find(i => i.id == id);

    // Writes run one after another off the main thread; the newest text is always the last written.
    void Save()
    {
        var text = JsonSerializer.Serialize(_schedule, NotificationsJson.Default.Schedule);
        _lastWrite = _lastWrite.ContinueWith(_ =>
        {
            try
            {
                var temp = _path + ".tmp";
                File.WriteAllText(temp, text);
                File.Move(temp, _path, overwrite: true);
                _available = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _available = false;
                Engine.Debug.LogWarning($"Notifications: cannot keep the schedule in {_path}: {e.Message}");
            }
        }, TaskScheduler.Default);
    }

    static Schedule Load(string path)
    {
        try
        {
            if (File.Exists(path))
                return JsonSerializer.Deserialize(File.ReadAllText(path), NotificationsJson.Default.Schedule) ?? new Schedule();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Engine.Debug.LogWarning($"Notifications: the schedule in {path} cannot be read ({e.Message}); starting a new one.");
        }
        return new Schedule();
    }

    /// <summary>Waits (a few seconds at most) for pending writes; for shutdown and tests.</summary>
    public void Flush() => _lastWrite.Wait(TimeSpan.FromSeconds(3));

    public sealed class Schedule
    {
        public int nextId { get; set; }
        public List<Entry> items { get; set; } = new();
    }

    public sealed class Entry
    {
        public int id { get; set; }
        public string channel { get; set; } = "";
        public string title { get; set; } = "";
        public string text { get; set; } = "";
        public DateTime fireTime { get; set; }
        public bool delivered { get; set; }
    }
}

/// <summary>The desktop's notifier, run with its arguments as a list (no shell) and never waited for.</summary>
static class NotifySend
{
    public static Action<string, string>? Find()
    {
        if (DesktopTools.OnPath("notify-send") == null) return null;
        return (title, text) => DesktopTools.Run("notify-send", "--app-name=Cash Jet", "--", title, text);
    }
}

[JsonSerializable(typeof(DesktopNotifications.Schedule))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class NotificationsJson : JsonSerializerContext
{
}
