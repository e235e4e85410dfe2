using CashJet.Content;
using CashJet.Core;
using Engine;

namespace Desktop.Shell;

/// <summary>
/// The developer options `--level N` and `--scene K`: the store starts on a record of that level (display level
/// N: 1 is the tutorial, N ≥ 2 normal level N − 1; or build scene K of any kind) and play is pressed as soon as
/// the lobby is up.
/// </summary>
public sealed class LevelJump
{
    readonly DataLevel _record;
    bool _started;

    LevelJump(DataLevel record) => _record = record;

    public LevelJump(int displayLevel) : this(ForDisplayLevel(displayLevel)) { }

    static DataLevel ForDisplayLevel(int displayLevel)
    {
        displayLevel = Math.Max(1, displayLevel);
        var record = displayLevel == 1
            ? new DataLevel()
            : new DataLevel { level = displayLevel - 1, levelType = LevelType.NormalLevel, displayLevel = displayLevel };
        // A missing bonus count makes the game set the rest of the record up as it does for any new record.
        record.levelCountToBonus = -1;
        return record;
    }

    /// <summary>The jump the options ask for (none: null with no error), or null with the reason it cannot be made.</summary>
    public static LevelJump? From(LaunchOptions options, GameBuild build, out string error)
    {
        error = "";
        if (options.Scene is int scene)
            return ForScene(scene, build.BonusStartIndex, build.TutorialStartIndex, build.LevelStartIndex, build.Levels.Count, out error);
        return options.Level is int level ? new LevelJump(level) : null;
    }

    /// <summary>A jump to build scene <paramref name="scene"/>; null with the reason when the build has no such level scene.</summary>
    public static LevelJump? ForScene(int scene, int bonusStart, int tutorialStart, int levelStart, int sceneCount, out string error)
    {
        error = "";
        if (scene < bonusStart || scene >= sceneCount)
        {
            error = $"--scene {scene}: the build's level scenes are {bonusStart} to {sceneCount - 1}";
            return null;
        }
        var (type, first) = scene >= levelStart ? (LevelType.NormalLevel, levelStart)
            : scene >= tutorialStart ? (LevelType.Tutorial, tutorialStart)
            : (LevelType.Bonus, bonusStart);
        int level = scene - first + 1;
        // A set bonus count keeps the kind as given (the game only fills in records that lack one).
        return new LevelJump(new DataLevel
        {
            level = level,
            levelType = type,
            displayLevel = type == LevelType.NormalLevel ? level + 1 : type == LevelType.Tutorial ? 1 : 2,
            levelCountToBonus = 1,
        });
    }

    /// <summary>Writes the level record before the main scene reads it.</summary>
    public void Prepare(PrefsStore prefs)
    {
        prefs.SetString(PlayerDataKeys.DataLevel, _record.ToJson());
        // The levels before it count as reached, or the game would move on from it to level 2.
        if (_record.levelType == LevelType.NormalLevel)
            prefs.SetInt(PlayerDataKeys.DataMaxLevelReached, Math.Max(_record.level, prefs.GetInt(PlayerDataKeys.DataMaxLevelReached, PlayerDataKeys.DataMaxLevelReachedDefault)));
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
        // Nor under an advert: the game stands still there, and a run would start unseen.
        if (ApplicationEvents.current.isPaused) return;
        _started = true;
        // The same path as a player's press on play (through the sex choice from level 3 on).
        gm.uiController.UiMainLobby.OnClickBtnPlay();
    }
}
