namespace CashJet.Runner;

/// <summary>The player's link to the track's follow gates.</summary>
public sealed partial class PlayerController
{
    /// <summary>Every follow gate turns its sign for the outfit now worn (after an outfit gate).</summary>
    public void InitItemFollowSkin()
    {
        foreach (var gate in itemFollowSkins)
            if (gate != null) gate.ChangeCong();
    }
}
