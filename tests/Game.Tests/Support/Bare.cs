using CashJet.Core;

namespace Game.Tests.Support;

/// <summary>A runtime with a fresh in-memory store and a fixed seed, for tests of single components.</summary>
public sealed class Bare
{
    public readonly HeadlessHost Host;
    public readonly ManualClock Clock = new(new DateTime(2026, 3, 10, 12, 0, 0));
    public PrefsStore Prefs => Host.Runtime.Services.prefs;

    public Bare(int seed = 1234)
    {
        var services = new PlatformServices { seed = seed, clock = Clock };
        Host = new HeadlessHost(services: services);
        Runtime.Current = Host.Runtime;
    }

    public T Add<T>(string name = "object") where T : Component, new() => new GameObject(name).AddComponent<T>();

    public PlayerDataManager Data() => Add<PlayerDataManager>("data");
}
