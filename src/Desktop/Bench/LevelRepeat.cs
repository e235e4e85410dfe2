using CashJet.Core;

namespace Desktop.Bench;

/// <summary>
/// `--repeat N` for the level bench: the range's first level record is kept, and at the end of the range the
/// game is sent back to it, so the same levels load again in the same process.
/// </summary>
internal sealed class LevelRepeat
{
    readonly int _count, _rounds;
    string? _start;

    public LevelRepeat(int first, int last, int rounds)
    {
        _count = last - first + 1;
        _rounds = rounds;
    }

    public int Total => _count * _rounds;

    public int DisplayAt(int first, int i) => first + i % _count;

    /// <summary>Keeps the record the range starts from (its first round's first level).</summary>
    public void Seen(int i, DataLevel record)
    {
        if (i == 0) _start = record.ToJson();
    }

    /// <summary>Whether the level after step <paramref name="i"/> is the range's first again.</summary>
    public bool WrapsAfter(int i) => _start != null && i % _count == _count - 1 && i + 1 < Total;

    /// <summary>Sets the game's record back to the range's first level and loads it.</summary>
    public void Restart(GameManager gm)
    {
        var s = DataLevel.FromJson(_start!)!;
        var d = gm.DataLevel;
        d.level = s.level;
        d.levelType = s.levelType;
        d.levelCountToBonus = s.levelCountToBonus;
        d.bonusStepInterstitialIndex = s.bonusStepInterstitialIndex;
        d.bonusLevelIndex = s.bonusLevelIndex;
        d.displayLevel = s.displayLevel;
        d.isKeyCollected = s.isKeyCollected;
        gm.LoadLevel();
    }
}
