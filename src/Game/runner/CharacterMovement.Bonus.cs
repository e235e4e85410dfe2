namespace CashJet.Runner;

/// <summary>What the bonus level's end asks of the movement.</summary>
public sealed partial class CharacterMovement
{
    /// <summary>Every jetpack flame and the money spray stop at once.</summary>
    public void StopJetpackFlames()
    {
        isJetpackFlamesPlaying = true;
        StopFlames();
    }
}
