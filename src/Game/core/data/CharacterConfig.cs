using CashJet.Runner;

namespace CashJet.Core;

/// <summary>The revive checkpoint of the level being played; lives only while the game runs.</summary>
public sealed class CharacterConfig
{
    public Vector3 saveGamePosition;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 saveGameRotation;
    public TypeMovement typeMovement = TypeMovement.GOAHEAD;
    /// <summary>The next level start resumes from the checkpoint.</summary>
    public bool isTouchContinue;
    /// <summary>A checkpoint was passed in the current level (the lose screen offers revive).</summary>
    public bool isSaveGame;
    public int moneyNow;
    public SkinPlayer skinPlayer = SkinPlayer.SKIN_HOBO;
}
