namespace CashJet;

/// <summary>
/// The main scene (build index 0): the game manager with the player data store, the camera rig, the sound
/// channels, the screens, the advert and analytics services and the shared asset store. It lives for the
/// whole run; level scenes load next to it.
/// </summary>
public static class MainScene
{
    public static void Build(Scene scene, GameBuild build)
    {
        new GameObject("AdManager").AddComponent<AdManager>();
        new GameObject("GameService").AddComponent<GameService>();
        new GameObject("TemplateStorage").AddComponent<TemplateStorage>();
        BuildSound();
        var camera = BuildCameraRig();
        var ui = MainCanvasBuilder.Build();
        var fxMoneyWingame = new GameObject("FxMoneyWingame");
        fxMoneyWingame.SetActive(false);

        // Last, so every other object of the scene has been created (and awoken) before the game starts.
        var root = new GameObject("GameManager");
        var data = root.AddComponent<PlayerDataManager>();
        data.DataTexture = build.Data.Textures;
        data.DataRewardEndGame = build.Data.Rewards;
        data.DataLuckyWheel = build.Data.Wheel;
        var gm = root.AddComponent<GameManager>();
        gm.uiController = ui;
        gm.mainCamera = camera;
        gm.playerDataManager = data;
        gm.fxMoneyWingame = fxMoneyWingame;
        gm.bonusStepInterstitial = (int[])build.File.bonusStepInterstitial.Clone();
        gm.bonusStartIndex = build.BonusStartIndex;
        gm.tutorialStartIndex = build.TutorialStartIndex;
        gm.levelStartIndex = build.LevelStartIndex;
        gm.loopLevelMin = build.File.loopLevelMin;
    }

    /// <summary>The rig root follows the character; the camera is its child, posed per phase.</summary>
    static CameraController BuildCameraRig()
    {
        var rig = new GameObject("CameraRig");
        var cam = new GameObject("Main Camera", rig.transform);
        var controller = cam.AddComponent<CameraController>();
        controller.Parent = rig.transform;
        return controller;
    }

    /// <summary>Five channels; the clips are filled in from the sound bank.</summary>
    static SoundManager BuildSound()
    {
        var go = new GameObject("SoundManager");
        var data = go.AddComponent<SoundData>();
        var manager = go.AddComponent<SoundManager>();
        manager.soundData = data;
        manager.bgMusic = Channel(go, "BgMusic", loop: true);
        manager.fxSound = Channel(go, "FxSound", loop: false);
        manager.fxSound2 = Channel(go, "FxSound2", loop: false);
        manager.fxSoundFootStep = Channel(go, "FxSoundFootStep", loop: true);
        manager.fxSoundLoopCasino = Channel(go, "FxSoundLoopCasino", loop: true);
        return manager;
    }

    static AudioSource Channel(GameObject parent, string name, bool loop)
    {
        var source = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        source.loop = loop;
        source.playOnAwake = false;
        return source;
    }
}
