namespace CashJet.Runner;

/// <summary>The player's link to the ex-partners on the track.</summary>
public sealed partial class PlayerController
{
    /// <summary>Every ex on the track, in track order.</summary>
    public NycManager[] nycManager = Array.Empty<NycManager>();

    /// <summary>Re-dresses every ex for the player's sex (the ex is always of the other one).</summary>
    public void InitNycSex()
    {
        for (int i = 0; i < nycManager.Length; i++)
            if (nycManager[i] != null) nycManager[i].UpdateChangeSex();
    }
}
