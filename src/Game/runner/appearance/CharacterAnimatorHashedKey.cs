namespace CashJet.Runner;

/// <summary>Animator parameter hashes of the <see cref="CharacterAction"/> names, worked out once each.</summary>
public static class CharacterAnimatorHashedKey
{
    static readonly Dictionary<CharacterAction, int> Hashes = new();
    static readonly object Gate = new();

    public static int ToAnimatorHashedKey(CharacterAction action)
    {
        lock (Gate)
        {
            if (Hashes.TryGetValue(action, out int hash)) return hash;
            hash = Animator.StringToHash(action.ToString());
            Hashes[action] = hash;
            return hash;
        }
    }
}
