using System.Collections;
using CashJet.Content;
using CashJet.Runner;
using CashJet.Services;
using CashJet.UI;

namespace CashJet.Core;

/// <summary>
/// Root of the main scene and the one place that knows where the game stands: it loads each level scene next
/// to the main scene, enters the lobby when the level announces itself, starts and ends levels, and forwards
/// the frame calls to the game's state machine while a level is loaded.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The main scene's game manager of the running engine, or null before the main scene exists (and after it is gone).</summary>
    public static GameManager? Instance
    {
        get => Runtime.CurrentOrNull?.State.Get<GameManager>();
        private set => Runtime.Current.State.Set(value);
    }

    /// <summary>
    /// The game manager, for code that only runs inside the main scene (its screens and their callbacks), where
    /// a missing one is a fault to report rather than a case to skip.
    /// </summary>
    public static GameManager Require() =>
        Instance ?? throw new InvalidOperationException("The main scene's game manager is not running.");

    // ---- set by the scene ----
    public UiController uiController = null!;
    public CameraController mainCamera = null!;
    public PlayerDataManager playerDataManager = null!;
    public CharacterConfig characterConfig = new();
    /// <summary>Textures and sprites of outfits, roads and finishing scenes.</summary>
    public DataTextureSkin dataTextureSkin = DataTextureSkin.Shared;
    /// <summary>Money shower of the finishing scene; hidden on entering the lobby.</summary>
    public GameObject? fxMoneyWingame;

    // ---- run time ----
    public GameFSM GameStateController { get; private set; } = null!;
    public Profile Profile { get; private set; } = null!;
    public DataLevel DataLevel { get; private set; } = null!;
    public int CurrentLevel => DataLevel.level;

    LevelManager? currentLevelManager;
    public LevelManager? CurrentLevelManager => currentLevelManager;
    public PlayerController? playerController;
    /// <summary>From the start of a level load until the level scene has announced itself.</summary>
    public bool IsLevelLoading { get; private set; }

    // The level that has started its end-of-level sequence: it ends once, however often a win or loss is reported.
    LevelManager? _endingLevel;
    // The build index on its way while a level loads (−1 when none), and whether a later request wants another.
    int _loadingIndex = -1;
    bool _reloadWhenLoaded;

    static readonly WaitForSeconds EndGameDelay = new(0.5f);

    protected override void Awake()
    {
        characterConfig.isSaveGame = false;
        Instance = this;
        GameStateController = new GameFSM(this);
        Profile = new Profile(playerDataManager);
        Tweens.Init();
        DataLevel = levels.UpdateDataLevel(playerDataManager.GetDataLevel());
        Debug.logEnabled = false;
    }

    protected override void Start()
    {
        var prefs = Platform.prefs;
        if (prefs.GetInt(PlayerDataKeys.IsGirl, 0) == 0) prefs.SetInt(PlayerDataKeys.IsGirl, 1);
        AdManager.Instance?.Init();
        LoadLevel();
        mainCamera.Init();
        if (!prefs.HasKey(PlayerDataKeys.VibrationSetting)) prefs.SetInt(PlayerDataKeys.VibrationSetting, PlayerDataKeys.SettingDefault);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- frame forwarding: none while a level loads ----

    protected override void Update()
    {
        if (currentLevelManager != null) GameStateController.Update();
    }

    protected override void LateUpdate()
    {
        if (currentLevelManager != null) GameStateController.LateUpdate();
    }

    protected override void FixedUpdate()
    {
        if (currentLevelManager != null) GameStateController.FixedUpdate();
    }

    // ---- levels ----

    /// <summary>Unloads the level scene in play and loads the current one; its announcement returns to the lobby.</summary>
    public void LoadLevel()
    {
        // One level at a time: a request while one is on its way reloads once it has landed, if it asks for another.
        if (IsLevelLoading && _loadingIndex >= 0)
        {
            _reloadWhenLoaded = GetCurrentLevelBuildIndex(DataLevel) != _loadingIndex;
            return;
        }
        IsLevelLoading = true;
        // A record pointing past this build (an update with fewer levels) plays the nearest level of its kind.
        if (levels.RepairPastBuild(DataLevel) is { } repaired) Debug.LogWarning(repaired);
        if (DataLevel.level != 0 && SceneManager.sceneCount > 1) SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(1));
        currentLevelManager = null;
        // Nothing of the level left may stay reachable once it unloads, or it outlives its collection.
        playerController = null;
        mainCamera.Forget();
        int index = GetCurrentLevelBuildIndex(DataLevel);
        if (index > 0 && index < SceneManager.sceneCountInBuildSettings)
        {
            SceneManager.LoadSceneAdditive(index);
            _loadingIndex = index;
            uiController.OpenLoading(true);
            return;
        }
        Debug.LogError("No valid scenes found!");
        GameStateController.ChangeState(GameState.LOBBY);
    }

    /// <summary>Called by a level scene's manager when it is created.</summary>
    public void OnLevelFinishedLoading(LevelManager levelManager)
    {
        currentLevelManager = levelManager;
        playerController = levelManager.playerController;
        _endingLevel = null;
        mainCamera.target = playerController.characterEvents.transform;
        GameStateController.ChangeState(GameState.LOBBY);
        uiController.OpenLoading(false);
        IsLevelLoading = false;
        _loadingIndex = -1;
        uiController.UiMainLobby.Show(true, true);
        if (_reloadWhenLoaded)
        {
            _reloadWhenLoaded = false;
            LoadLevel();
        }
    }

    /// <summary>The play button (or the sex choice) starts the loaded level.</summary>
    public void StartCurrentLevel()
    {
        // Only a level whose scene has announced itself can be played.
        if (currentLevelManager == null) return;
        Analytics.LogTapToPlay();
        GameStateController.ChangeState(GameState.IN_GAME);
    }

    /// <summary>Ends the level half a second after a win or loss was reported.</summary>
    public void DelayedEndgame(LevelResult result)
    {
        var level = currentLevelManager;
        if (level == null || level == _endingLevel) return;
        _endingLevel = level;
        StartCoroutine(EndGameSequence(result, level));
    }

    IEnumerator EndGameSequence(LevelResult result, LevelManager level)
    {
        yield return EndGameDelay;
        if (currentLevelManager != level) yield break;   // the level was left meanwhile
        SoundManager.Instance?.StopFootStep();
        EndCurrentLevel(result);
    }

    public void EndCurrentLevel(LevelResult result)
    {
        // A later report within the wait (a fall after the win) must not show another result than the one acted on.
        if (currentLevelManager != null) currentLevelManager.Result = result;
        GameStateController.ChangeState(GameState.END_GAME);
        var prefs = Platform.prefs;
        if (StartRichMoney.CountsTowardsOffer(currentLevelManager!.numLevel))
            prefs.SetInt(PlayerDataKeys.CountLevelStartWith, prefs.GetInt(PlayerDataKeys.CountLevelStartWith, 0) + 1);
        if (result == LevelResult.Win)
        {
            if (playerController!.winGameAction.typeEndgame == EndGameGold.BillionaireEndType) SoundManager.Instance?.PlaySoundWinCrewmate();
            IncreaseLevel();
            characterConfig.isSaveGame = false;
        }
        else
        {
            SoundManager.Instance?.PlayFxSound(LevelResult.Lose);
            if (characterConfig.isSaveGame) uiController.UiLose.btnRivive.gameObject.SetActive(true);
        }
        // The end of a level is a natural point to make the progress durable.
        prefs.Flush();
    }

    /// <summary>After the lose screen's revive video: the level is undecided again and will reload from the checkpoint.</summary>
    public void Revive()
    {
        currentLevelManager?.Revive();
        SoundManager.Instance?.PlaySoundRevive();
    }

    /// <summary>Between <see cref="Pause"/> and <see cref="Resume"/>: timed resumes of the game leave the time scale alone.</summary>
    public bool IsPaused { get; private set; }

    public void Pause()
    {
        IsPaused = true;
        Time.timeScale = 0f;
        Platform.prefs.Flush();
    }

    public void Resume()
    {
        IsPaused = false;
        Time.timeScale = 1f;
    }

    // ---- the HUD's money meter ----

    /// <summary>Track progress fill is 1 − <paramref name="x"/>; the money text follows the character's meter.</summary>
    public void UpdateTextMoneyNow(float x)
    {
        var hud = uiController.UICharacter;
        hud.imgWay.fillAmount = 1f - x;
        // The texts are made once, so the per-frame call allocates nothing.
        hud.textMoneyNow.text = MoneyText.ForUnits(playerController?.characterEvents.moneyNow ?? 0);
    }
}
