namespace CashJet;

/// <summary>The remote reader's flags for one runtime (so test hosts never see each other's).</summary>
sealed class RemoteConfigState
{
    public bool isInit;
    public bool InitSuccess;

    public static RemoteConfigState Current
    {
        get
        {
            var services = Platform.services;
            var state = services.Get<RemoteConfigState>();
            if (state == null)
            {
                state = new RemoteConfigState();
                services.Register(state);
            }
            return state;
        }
    }
}
