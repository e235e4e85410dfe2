using System.Collections;
using CashJet.Core;
using CashJet.Runner;
using CashJet.Services;
using CashJet.Util;

namespace CashJet.Content;

/// <summary>
/// The main scene (build index 0): the game manager with the player data store, the camera rig, the sound
/// channels, the screens, the advert and analytics services and the shared asset store. It lives for the
/// whole run; level scenes load next to it.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// Builds the main scene in steps: the start-up cover first and alone, so the first frame shows it, then the
    /// rest behind it a step a frame, once <paramref name="ready"/> gives the checked content (it may still be
    /// read on a worker when the cover goes up).
    /// </summary>
    public static IEnumerator Build(Scene scene, string contentFolder, Func<GameBuild?> ready)
    {
        StartupOverlay.Create();
        yield return null;

        // The screens' pictures and the clips are made on workers meanwhile (once the cover's frame is done, which
        // they would only slow); the steps that use them wait for them.
        var art = Task.WhenAll(CasinoArt.PaintInBackground(), UiAtlas.IsBuilt ? Task.CompletedTask : Task.Run(() => UiAtlas.Texture));
        var sounds = SoundBank.LoadInBackground(contentFolder);

        GameBuild? found = null;
        yield return new WaitUntil(() => (found = ready()) != null);
        var build = found!;
        new GameObject("AdManager").AddComponent<AdManager>();
        new GameObject("GameService").AddComponent<GameService>();
        new GameObject("SaveProblemNotice").AddComponent<SaveProblemNotice>();
        new GameObject("NotificationManager").AddComponent<NotificationManager>().data = build.Data.Notifications;
        var templates = new GameObject("TemplateStorage").AddComponent<TemplateStorage>();
        templates.itemChange = GateTemplates.Create();
        templates.skyboxes = Skies.Create();
        templates.OutlineSprite = new Material(ShaderKind.Unlit, "Outline Sprite") { color = new Color(1f, 0.92f, 0.35f, 1f) };
        yield return new WaitUntil(() => sounds.IsCompleted);

        BuildSound(build.ContentFolder);
        var camera = BuildCameraRig();
        yield return new WaitUntil(() => art.IsCompleted);

        var ui = MainCanvasBuilder.Build(VantorConfig.StoreLink, build.Data.House);
        yield return null;

        ShopBuilder.Build(ui, build.Data.Shop);
        ui.UiWin.dataRewards = build.Data.Rewards;
        if (ui.PopupShowRewards != null) ui.PopupShowRewards.dataRewards = build.Data.Rewards;
        // Rides with the camera rig, so the bills rain around the character wherever the finish is.
        var fxMoneyWingame = new GameObject("FxMoneyWingame", camera.Parent);
        fxMoneyWingame.transform.localPosition = new Vector3(0f, 34f, 0f);
        EndgameEffects.MoneyShower(fxMoneyWingame.transform);
        fxMoneyWingame.SetActive(false);
        yield return null;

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
        var cam = new GameObject("Main Camera", rig.transform) { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        // A window narrower than the portrait reference widens the view rather than cutting the runner off.
        camera.minAspect = 1080f / 1920f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 1500f;
        var controller = cam.AddComponent<CameraController>();
        controller.Parent = rig.transform;
        controller.camera = camera;

        // The sun over every level: from behind the running view's shoulder, so faces and fronts are lit.
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.9f, 1f);
        light.intensity = 0.9f;
        return controller;
    }

    /// <summary>Five channels; the clips are filled in from the sound bank.</summary>
    static SoundManager BuildSound(string contentFolder)
    {
        var go = new GameObject("SoundManager");
        var data = go.AddComponent<SoundData>();
        SoundBank.Fill(data, contentFolder);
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
