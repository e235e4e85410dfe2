using CashJet;
using Engine;

namespace Desktop.Shell;

/// <summary>
/// The developer option `--level N`: the store starts on display level N (1 is the tutorial, N ≥ 2 normal level
/// N − 1) and play is pressed as soon as the lobby is up.
/// </summary>
public sealed class LevelJump
{
    readonly int _displayLevel;
    bool _started;

    public LevelJump(int displayLevel) => _displayLevel = Math.Max(1, displayLevel);

    /// <summary>Writes the level record before the main scene reads it.</summary>
    public void Prepare(PrefsStore prefs)
    {
        var record = _displayLevel == 1
            ? new DataLevel()
            : new DataLevel { level = _displayLevel - 1, levelType = LevelType.NormalLevel, displayLevel = _displayLevel };
        // A missing bonus count makes the game set the rest of the record up as it does for any new record.
        record.levelCountToBonus = -1;
        prefs.SetString(PlayerDataKeys.DataLevel, record.ToJson());
    }

    /// <summary>Presses play once the level has announced itself in the lobby.</summary>
    public void Tick()
    {
        if (_started) return;
        var gm = GameManager.Instance;
        if (gm == null || gm.IsLevelLoading || gm.CurrentLevelManager == null) return;
        if (gm.GameStateController.CurrentGameState != GameState.LOBBY) return;
        if (!gm.uiController.UiMainLobby.IsShow) return;
        // A player can't press play under the start-up overlay; neither do we (a tutorial stop would freeze it).
        if (LoadingStartManager.IsCovering()) return;
        _started = true;
        // The same path as a player's press on play (through the sex choice from level 3 on).
        gm.uiController.UiMainLobby.OnClickBtnPlay();
    }
}
