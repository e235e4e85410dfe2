using CashJet.Core;

namespace CashJet.Content;

/// <summary>A level scene whose file failed its checks, with the message naming file, object and field.</summary>
public sealed record BrokenLevel(int buildIndex, string message);

/// <summary>
/// Gives every broken level scene a playable level in its place, so a bad file never stops the game: the
/// next playable level of the same kind (wrapping round within its kind), or failing that the next playable
/// level in the build. The progression is unchanged: the player simply plays that level at this place.
/// </summary>
internal static class LevelSubstitutes
{
    /// <exception cref="ContentException">No level of the build is playable.</exception>
    public static void Fill(LevelFile?[] levels, LevelType[] kinds, IReadOnlyList<BrokenLevel> broken)
    {
        if (broken.Count == 0) return;
        if (levels.Skip(1).All(l => l == null))
            throw new ContentException(broken[0].message.Split(':')[0], "no level of the build is playable: " + broken[0].message);
        // Only files that loaded themselves stand in: a stand-in is never borrowed twice over.
        var own = levels.Select(l => l != null).ToArray();
        foreach (var b in broken)
        {
            int i = b.buildIndex;
            var stand = Next(levels, own, kinds, i, sameKind: true) ?? Next(levels, own, kinds, i, sameKind: false)!;
            levels[i] = stand;
            Debug.LogError($"{b.message}. Level scene {i} plays {stand.file} instead.");
        }
    }

    static LevelFile? Next(LevelFile?[] levels, bool[] own, LevelType[] kinds, int from, bool sameKind)
    {
        int n = levels.Length - 1;
        for (int step = 1; step <= n; step++)
        {
            int j = (from - 1 + step) % n + 1;
            if (!own[j]) continue;
            if (!sameKind || kinds[j] == kinds[from]) return levels[j];
        }
        return null;
    }
}
