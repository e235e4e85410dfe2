using CashJet.Core;

namespace CashJet.Runner;

/// <summary>What the track items share: who counts as the character, and the runner's hub.</summary>
internal static class TrackItem
{
    public const string CharacterTag = TrackTags.Character;

    public static bool IsCharacter(Collider other) => other.CompareTag(CharacterTag);

    /// <summary>The runner of the level in play, if one is.</summary>
    public static CharacterEvents? Events => GameManager.Instance?.playerController?.characterEvents;
}
