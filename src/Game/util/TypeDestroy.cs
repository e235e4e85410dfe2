namespace CashJet.Util;

/// <summary>What a self-removing object does when its time is up.</summary>
public enum TypeDestroy
{
    Disable = 0,
    PutToPool = 1,
    Destroy = 2,
}
