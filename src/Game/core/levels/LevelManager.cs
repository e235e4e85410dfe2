using CashJet.Runner;
using CashJet.Util;

namespace CashJet.Core;

/// <summary>
/// Root of every level scene: announces the scene to the game manager when created, draws the level's random
/// cosmetic choices and holds the level's result.
/// </summary>
public class LevelManager : Component
{
    public LevelResult Result { get; set; }
    public PlayerController playerController = null!;
    /// <summary>The display level at the time the scene was created.</summary>
    public int numLevel;
    public int randomSkybox;
    /// <summary>The road skin when none is worn.</summary>
    public int randomRoad;
    /// <summary>The character's jetpack parts when none are chosen.</summary>
    public int[] randomJetPack = new int[5];

    protected override void Awake()
    {
        for (int i = 0; i < randomJetPack.Length; i++) randomJetPack[i] = GameRandom.Range(0, 6);
        randomSkybox = GameRandom.Range(0, 10);
        randomRoad = GameRandom.Range(0, 10);
        Result = LevelResult.NotDecided;
        // A level built without the main scene (a preview) has no one to announce itself to.
        var gm = GameManager.Instance;
        if (gm == null)
        {
            TemplateStorage.Instance?.ApplySky(SkyIndex);
            return;
        }
        numLevel = gm.playerDataManager.GetDataLevel().displayLevel;
        gm.OnLevelFinishedLoading(this);
        TemplateStorage.Instance?.ApplySky(SkyIndex);
        gm.uiController.UiMainLobby.btnHide.gameObject.SetActive(true);
    }

    // Every object of the level has woken by now; what the run meets first is made before play, not in it.
    protected override void Start() => LevelWarmup.Warm(this);

    /// <summary>The worn sky background, or the level's random one when none is worn.</summary>
    public int SkyIndex
    {
        get
        {
            int worn = GameManager.Instance?.playerDataManager.GetIdEquipSkin(TypeEquipment.PET) ?? -1;
            // A stored id without a sky (a damaged store) shows the level's own, not the last level's.
            int skies = TemplateStorage.Instance?.skyboxes.Length ?? 0;
            return worn < 0 || worn >= skies ? randomSkybox : worn;
        }
    }

    /// <summary>The level is won.</summary>
    public virtual void StartLevel() => EndGame(LevelResult.Win);

    public void EndGame(LevelResult result)
    {
        Result = result;
        GameManager.Instance?.DelayedEndgame(result);
    }

    public void SetGameLose() => Result = LevelResult.Lose;
    public void Revive() => Result = LevelResult.NotDecided;
    public void SetUpLevelEnvironment() => Result = LevelResult.NotDecided;
    public void ResetLevelState() => Result = LevelResult.NotDecided;
    public LevelResult CheckGameResult() => Result;
}
