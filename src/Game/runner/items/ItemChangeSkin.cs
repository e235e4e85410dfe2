namespace CashJet;

/// <summary>An outfit gate: running through it puts the character in the gate's outfit (once).</summary>
public sealed class ItemChangeSkin : Component
{
    public SkinPlayer skinPlayer;
    public bool isOnTop;
    public bool isChangeDone;
}
