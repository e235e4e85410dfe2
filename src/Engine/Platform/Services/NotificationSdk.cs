namespace Engine;

public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>A channel notifications are posted on; options beyond these are left off.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>A local notification to show at <see cref="FireTime"/> (local time).</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string SmallIcon = "", string LargeIcon = "");

public enum NotificationStatus
{
    /// <summary>The service cannot tell (it is not working on this device).</summary>
    Unavailable = 0,
    /// <summary>No notification has that identifier.</summary>
    Unknown = 1,
    Scheduled = 2,
    Delivered = 3,
}

/// <summary>The device's local notifications: channels, a schedule, and the status of each identifier.</summary>
public interface NotificationSdk
{
    void RegisterChannel(NotificationChannel channel);

    /// <returns>The new notification's identifier (never 0).</returns>
    int SendNotification(LocalNotification notification, string channelId);

    void UpdateScheduledNotification(int id, LocalNotification notification, string channelId);
    NotificationStatus CheckScheduledNotificationStatus(int id);

    /// <summary>Removes it from the schedule, or from the tray once delivered.</summary>
    void CancelNotification(int id);
}
