using CashJet.Core;
using CashJet.Util;

namespace CashJet.Services;

/// <summary>
/// Local reminders: one to come back, scheduled at every start, and one for the lucky wheel after each free
/// spin. Both fire 24 hours later; each kind keeps one pending reminder per run and moves it forward when it is
/// scheduled again.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const string CHANNEL_LUCKY = "channel_lucky";
    public const string CHANNEL_OPEN_APP = "channel_open_app";

    static readonly TimeSpan FireAfter = TimeSpan.FromHours(24);

    /// <summary>The service's identifiers of this run's last reminders (0: none yet).</summary>
    public int identifierSpin, identifierOpenApp;
    public NotificationChannel? luckyChanel, openAppChanel;
    public DataNotification? data;

    static NotificationSdk? Sdk => Platform.services.Get<NotificationSdk>();

    protected override void Start()
    {
        InitNotiChanel();
        SendNotiOpenApp();
    }

    public void InitNotiChanel()
    {
        luckyChanel = new NotificationChannel(CHANNEL_LUCKY, "Spin Channel", "Spin notifications", NotificationImportance.Default);
        openAppChanel = new NotificationChannel(CHANNEL_OPEN_APP, "Open App Channel", "Open App notifications", NotificationImportance.Default);
        var sdk = Sdk;
        if (sdk == null) return;
        sdk.RegisterChannel(luckyChanel);
        sdk.RegisterChannel(openAppChanel);
    }

    /// <summary>The lucky wheel's reminder, after a free spin.</summary>
    public void SendNotiLuckyWheel() => identifierSpin = Schedule(TypeNoti.Spin, CHANNEL_LUCKY, identifierSpin);

    public void SendNotiOpenApp() => identifierOpenApp = Schedule(TypeNoti.Open_App, CHANNEL_OPEN_APP, identifierOpenApp);

    /// <returns>The identifier to keep for the kind.</returns>
    int Schedule(TypeNoti kind, string channel, int identifier)
    {
        var sdk = Sdk;
        if (sdk == null || data == null || !data.DictDataNoti.TryGetValue(kind, out var texts)) return identifier;
        if (texts.ListTitles.Count == 0 || texts.ListContents.Count == 0) return identifier;
        // Texts are cosmetic: drawing them must not shift the gameplay sequence.
        var random = GameRandom.Cosmetic;
        string title = texts.ListTitles[random.Next(texts.ListTitles.Count)];
        string text = texts.ListContents[random.Next(texts.ListContents.Count)];
        var notification = new LocalNotification(title, text, Platform.Now + FireAfter, "icon_small", "icon_large");
        switch (sdk.CheckScheduledNotificationStatus(identifier))
        {
            case NotificationStatus.Scheduled:
                sdk.UpdateScheduledNotification(identifier, notification, channel);
                return identifier;
            case NotificationStatus.Delivered:
                // Clears it from the tray; the next call schedules again.
                sdk.CancelNotification(identifier);
                return identifier;
            case NotificationStatus.Unknown:
                return sdk.SendNotification(notification, channel);
            default:
                return identifier;
        }
    }
}
