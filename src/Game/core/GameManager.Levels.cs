namespace CashJet.Core;

/// <summary>Level progression settings (set by the scene) and operations, on the game manager.</summary>
public sealed partial class GameManager
{
    readonly LevelProgression levels;

    public GameManager() => levels = new LevelProgression(() => playerDataManager);

    public int[] bonusStepInterstitial { get => levels.bonusStepInterstitial; set => levels.bonusStepInterstitial = value; }
    public int bonusStartIndex { get => levels.bonusStartIndex; set => levels.bonusStartIndex = value; }
    public int tutorialStartIndex { get => levels.tutorialStartIndex; set => levels.tutorialStartIndex = value; }
    public int levelStartIndex { get => levels.levelStartIndex; set => levels.levelStartIndex = value; }
    public int loopLevelMin { get => levels.loopLevelMin; set => levels.loopLevelMin = value; }
    public List<int>? loopLevels { get => levels.loopLevels; set => levels.loopLevels = value; }

    public int GetCurrentLevelBuildIndex(DataLevel record) => levels.GetCurrentLevelBuildIndex(record);

    public DataLevel UpdateDataLevel(DataLevel record) => levels.UpdateDataLevel(record);

    /// <summary>After a won level, or a level skipped from the lose screen.</summary>
    public void IncreaseLevel() => levels.IncreaseLevel(DataLevel);

    public int GetNextNormalLevel() => levels.GetNextNormalLevel();
}
