/*
 * Holds the collider tag texts as compile-time constants; a value must equal the tag set on the
 * track's objects, or comparisons with it stop matching.
 */
namespace CashJet.Runner;

/// <summary>The tags of the track's colliders, as the contact handlers and the items read them.</summary>
public static class TrackTags
{
    /// <summary>
    /// TrackItem.CharacterTag aliases this, so it decides which colliders can sink an ItemVungOi
    /// plate.
    /// </summary>
    public const string Character = "Character";
    public const string Obstacle = "Vat Can";
    /// <summary>
    /// Differs from Obstacle's text, so an equality test for one does not match the other.
    /// </summary>
    public const string Wall = "VatCanX";
    public const string Dangerous = "Trap Dangerous";
    public const string Trampoline = "Tam Nen";
    public const string Buff = "Item buff";
    public const string Slow = "Item Slow";
    /// <summary>
    /// RoadRandomSkin.OnCollisionEnter compares with its own "Nyc" literal, so change both
    /// together.
    /// </summary>
    public const string Nyc = "Nyc";
    public const string Casino = "Casino";
    public const string ReturnNormal = "ReturnNormal";
    public const string DeathZone = "Vung Chet";
    public const string BonusGate = "congBonus";
    public const string EndBonus = "endBonus";
    public const string Podium = "Podium";
    public const string WinGame = "WinGame";
    public const string SaveGame = "SaveGame";
    public const string GoRight = "GoRight";
    public const string GoLeft = "GoLeft";
    public const string GoAhead = "GoAhead";
}
