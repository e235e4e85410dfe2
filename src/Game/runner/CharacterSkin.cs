namespace CashJet;

/// <summary>The character's body and outfit; which of the two bodies (girl or boy) is shown.</summary>
public sealed class CharacterSkin : Component
{
    public bool isGirl = true;
    public SkinPlayer skinPlayer = SkinPlayer.SKIN_HOBO;
}
