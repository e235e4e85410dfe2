namespace CashJet.Services;

/// <summary>The advert formats the mediation adapter uses.</summary>
[Flags]
public enum AdFormatFlags
{
    None = 0,
    Inter = 1,
    Banner = 2,
    Reward = 4,
    Inter_Reward = 8,
    MRec = 16,
}
