namespace CashJet;

/// <summary>Starts the analytics and remote-configuration services; until they are up, analytics calls are dropped.</summary>
public sealed class GameService : Singleton<GameService>
{
    /// <summary>The services were initialised; every analytics call checks it.</summary>
    public bool ServicesInitialized;
}
