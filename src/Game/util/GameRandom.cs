namespace CashJet.Util;

/// <summary>
/// The game's random sources, one pair per platform (so every test host starts from its own seed). Gameplay
/// draws (level cosmetics, replay order, rewards) come from <see cref="Gameplay"/>, seeded from
/// <c>Platform.services.seed</c>; purely visual variety uses <see cref="Cosmetic"/> so that it never shifts
/// the gameplay sequence.
/// </summary>
public static class GameRandom
{
    sealed class Sources
    {
        public readonly Random gameplay;
        public readonly Random cosmetic;

        public Sources(int seed)
        {
            gameplay = new Random(seed);
            cosmetic = new Random(unchecked(seed * 31 + 0x5bd1e995));
        }
    }

    static Sources For(PlatformServices services)
    {
        var s = services.Get<Sources>();
        if (s != null) return s;
        s = new Sources(services.seed);
        services.Register(s);
        return s;
    }

    public static Random Gameplay => For(Platform.services).gameplay;
    public static Random Cosmetic => For(Platform.services).cosmetic;

    /// <summary>A gameplay integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Gameplay.Next(minInclusive, maxExclusive);

    /// <summary>A cosmetic float in [min, max].</summary>
    public static float CosmeticRange(float min, float max) => min + (float)Cosmetic.NextDouble() * (max - min);
}
