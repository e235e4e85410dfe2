namespace CashJet.Services;

/// <summary>The remote reader's flags for one runtime (so test hosts never see each other's).</summary>
sealed class RemoteConfigState
{
    public bool isInit;
    public bool InitSuccess;

    public static RemoteConfigState Current => Runtime.Current.State.GetOrAdd(static () => new RemoteConfigState());
}
