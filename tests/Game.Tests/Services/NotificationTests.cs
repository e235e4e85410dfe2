/*
 * Checks which reminders NotificationManager leaves with the notification service, using a fake
 * service and the game world's clock. Start boots the game, which already registers the channels
 * and schedules the come-back reminder; tests then call SendNotiLuckyWheel and read the fake's
 * items and calls. The manager keeps the identifier of its wheel reminder, and the status of that
 * reminder decides whether the next call updates, clears or schedules.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Services;

public sealed class NotificationTests
{
    readonly GameWorld _world = new();
    readonly FakeNotifications _sdk = new();

    NotificationManager Start()
    {
        // The fake has to be registered before Boot, so that the manager finds it when it starts.
        _world.Services.Register<NotificationSdk>(_sdk);
        _world.Boot();
        _world.Host.Step();
        return Singleton<NotificationManager>.Instance!;
    }

    [Fact]
    public void Start_RegistersBothChannels_AndSchedulesTheComeBackReminderForTomorrow()
    {
        var manager = Start();

        Assert.Equal(new[] { "channel_lucky|Spin Channel|Spin notifications", "channel_open_app|Open App Channel|Open App notifications" },
            _sdk.channels.Select(c => $"{c.Id}|{c.Name}|{c.Description}"));
        Assert.All(_sdk.channels, c => Assert.Equal(NotificationImportance.Default, c.Importance));
        var (n, channel, _) = _sdk.items[manager.identifierOpenApp];
        Assert.Equal("channel_open_app", channel);
        Assert.Equal(_world.Clock.Now.AddHours(24), n.FireTime);
        var texts = GameWorld.Build.Data.Notifications.DictDataNoti[TypeNoti.Open_App];
        Assert.Contains(n.Title, texts.ListTitles);
        Assert.Contains(n.Text, texts.ListContents);
        Assert.Equal(("icon_small", "icon_large"), (n.SmallIcon, n.LargeIcon));
    }

    [Fact]
    public void TwoFreeSpinsAnHourApart_LeaveOneWheelReminder_DueADayAfterTheSecond()
    {
        var manager = Start();
        manager.SendNotiLuckyWheel();
        _world.Clock.Advance(TimeSpan.FromHours(1));
        manager.SendNotiLuckyWheel();

        var wheel = _sdk.items.Values.Where(i => i.channel == "channel_lucky").ToList();
        Assert.Single(wheel);
        // The clock has moved on an hour, so the time is counted from the second call: 25 hours
        // after the first.
        Assert.Equal(_world.Clock.Now.AddHours(24), wheel[0].n.FireTime);
    }

    // Columns: what the service says of the kept identifier, what the next call does.
    [Theory]
    [InlineData("scheduled", "update 102")]
    [InlineData("delivered", "cancel 102")]
    [InlineData("unavailable", "")]
    public void ASecondCall_FollowsTheStatusOfTheKeptReminder(string status, string call)
    {
        var manager = Start();
        manager.SendNotiLuckyWheel();
        Assert.Equal(102, manager.identifierSpin);
        // Two days is past the 24-hour due time, so the reminder counts as delivered.
        if (status == "delivered") _sdk.Deliver(_world.Clock.Now.AddDays(2));
        if (status == "unavailable") _sdk.unavailable = true;
        // Clears what Start and the first call recorded, leaving only the second call's effect to
        // compare.
        _sdk.calls.Clear();

        manager.SendNotiLuckyWheel();

        Assert.Equal(call, string.Join(" ", _sdk.calls));
        Assert.Equal(102, manager.identifierSpin);
    }

    [Fact]
    public void AfterADeliveredReminderIsCleared_TheNextCallSchedulesANewOne()
    {
        var manager = Start();
        manager.SendNotiLuckyWheel();
        _sdk.Deliver(_world.Clock.Now.AddDays(2));
        // The first of these calls only cancels the delivered 102; the second finds nothing
        // pending and schedules 103.
        manager.SendNotiLuckyWheel();
        manager.SendNotiLuckyWheel();

        Assert.Equal(103, manager.identifierSpin);
        Assert.False(_sdk.items[103].delivered);
    }
}
