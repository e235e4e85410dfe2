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
        Assert.Equal(_world.Clock.Now.AddHours(24), wheel[0].n.FireTime);
    }

    // Columns: what the service says of the kept identifier, what the next call does, the identifier kept after it.
    [Theory]
    [InlineData("scheduled", "update 102", 102)]
    [InlineData("delivered", "cancel 102 send 103", 103)]
    [InlineData("unavailable", "", 102)]
    public void ASecondCall_FollowsTheStatusOfTheKeptReminder(string status, string call, int kept)
    {
        var manager = Start();
        manager.SendNotiLuckyWheel();
        Assert.Equal(102, manager.identifierSpin);
        if (status == "delivered") _sdk.Deliver(_world.Clock.Now.AddDays(2));
        if (status == "unavailable") _sdk.unavailable = true;
        _sdk.calls.Clear();

        manager.SendNotiLuckyWheel();

        Assert.Equal(call, string.Join(" ", _sdk.calls));
        Assert.Equal(kept, manager.identifierSpin);
    }

    [Fact]
    public void AFreeSpinAfterItsReminderWasDelivered_LeavesANewReminderForTomorrow()
    {
        var manager = Start();
        manager.SendNotiLuckyWheel();
        _world.Clock.Advance(TimeSpan.FromDays(2));
        _sdk.Deliver(_world.Clock.Now);
        manager.SendNotiLuckyWheel();

        var wheel = _sdk.items.Values.Where(i => i.channel == "channel_lucky").ToList();
        Assert.Single(wheel);
        Assert.False(wheel[0].delivered);
        Assert.Equal(_world.Clock.Now.AddHours(24), wheel[0].n.FireTime);
    }

    [Fact]
    public void StartingTheGameAgain_MovesTheSameReminders_InsteadOfAddingMore()
    {
        var prefs = PrefsStore.InMemory();
        var runs = new List<NotificationManager>();
        for (int run = 0; run < 3; run++)
        {
            var world = new GameWorld(prefs);
            world.Services.Register<NotificationSdk>(_sdk);
            world.Boot();
            world.Host.Step();
            world.Clock.Advance(TimeSpan.FromHours(run));
            var manager = Singleton<NotificationManager>.Instance!;
            manager.SendNotiLuckyWheel();
            runs.Add(manager);
        }

        Assert.Equal(new[] { "channel_lucky", "channel_open_app" }, _sdk.items.Values.Select(i => i.channel).Order());
        Assert.All(runs, m => Assert.Equal((runs[0].identifierSpin, runs[0].identifierOpenApp), (m.identifierSpin, m.identifierOpenApp)));
    }
}
