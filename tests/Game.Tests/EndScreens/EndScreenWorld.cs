using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;
using Engine.Ads;
using Engine.Review;
using Game.Tests.Ads;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.EndScreens;

/// <summary>
/// The real game past start-up, with a fake ad network whose videos pay when told, a fake review service and
/// remote values the test sets. Levels end the way the game ends them: a win reported by the level manager,
/// a loss from the runner.
/// </summary>
sealed class EndScreenWorld : IDisposable
{
    public readonly GameWorld World;
    public readonly FakeAdSdk Ads = new();
    public readonly FakeReview Review = new();
    public readonly Game.Tests.Services.FakeRemoteConfig Remote = new();

    public EndScreenWorld(PrefsStore? prefs = null, Action<Game.Tests.Services.FakeRemoteConfig>? remote = null)
    {
        World = new GameWorld(prefs);
        var services = World.Services;
        services.Register<AdSdk>(Ads);
        services.Register(new GameSettings { Ads = AdsFixture.Settings() });
        services.Register<ReviewSdk>(Review);
        remote?.Invoke(Remote);
        services.Register<RemoteConfigSdk>(Remote);
        World.Boot();
        World.RunUntilLobby();
        // The values are read once the service has taken its defaults, as after the game's own start-up.
        VantorRemoteConfig.RemoteConfigInit();
        Ads.CompleteInit();
        World.RunPastStartup();
    }

    /// <summary>A store whose level record stands at a normal level shown as <paramref name="display"/>.</summary>
    public static PrefsStore AtDisplayLevel(int display)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetString(PlayerDataKeys.DataLevel, new DataLevel
        {
            level = display - 1, levelType = LevelType.NormalLevel, levelCountToBonus = 5, bonusStepInterstitialIndex = 0, displayLevel = display,
        }.ToJson());
        prefs.SetInt(PlayerDataKeys.DataMaxLevelReached, display - 1);
        return prefs;
    }

    public HeadlessHost Host => World.Host;
    public GameManager Game => World.Game;
    public UiController Ui => World.Ui;
    public UiWin Win => Ui.UiWin;
    public UiLose Lose => Ui.UiLose;
    public PopupRewardEndGame RewardPopup => (PopupRewardEndGame)Ui.PopupRewardEndGame!;
    public PopupRateGame Rate => Singleton<PopupRateGame>.Instance!;
    public PlayerDataManager Data => Game.playerDataManager;
    public PrefsStore Prefs => World.Prefs;
    public int Gold => Game.Profile.GetGold();

    /// <summary>Plays the loaded level and wins it on finishing scene <paramref name="endType"/>; returns with the win screen up.</summary>
    public void WinLevel(int endType = 3)
    {
        Play();
        World.Level.playerController.winGameAction.typeEndgame = endType;
        World.Level.StartLevel();
        Host.RunUntil("the win screen opens", () => Win.IsShow, maxFrames: 60);
    }

    /// <summary>Plays the loaded level and loses it (after a checkpoint when asked); returns with the lose screen up.</summary>
    public void LoseLevel(bool pastCheckpoint = false)
    {
        Play();
        if (pastCheckpoint) Game.characterConfig.isSaveGame = true;
        World.Level.playerController.characterEvents.GameLose();
        Host.RunUntil("the lose screen opens", () => Lose.IsShow, maxFrames: 120);
    }

    /// <summary>The lobby's play button, and "no, thanks" on the sex choice when it comes.</summary>
    public void Play()
    {
        Tap(Ui.UiMainLobby.btnHide);
        if (Ui.UIChoose.IsShow) Tap(Ui.UIChoose.btnClose);
        Host.RunUntil("the run starts", () => World.State == GameState.IN_GAME, maxFrames: 5);
    }

    /// <summary>A tap on the middle of <paramref name="b"/>, as the player's finger.</summary>
    public void Tap(Button b)
    {
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)b.transform).GetWorldBounds().center;
        Host.Tap(new Vector2(c.X, Host.Runtime.ScreenHeight - c.Y));
        Host.Step();
    }

    public void Tap(GameObject button) => Tap(button.GetComponent<Button>()!);

    /// <summary>Makes a video ready, so the next request plays it.</summary>
    public void VideoReady() => Ads.ready.Add(AdKind.Rewarded);

    /// <summary>The video on screen pays its reward.</summary>
    public void VideoPays() => Ads.Reward();

    public int VideoRequests(string placement) => Ads.shows.Count(s => s.placement == placement);

    public void RunUntilLobby(string step = "the next level's lobby comes up") =>
        Host.RunUntil(step, () => !Game.IsLevelLoading && Game.CurrentLevelManager != null && World.State == GameState.LOBBY && Ui.UiMainLobby.IsShow, maxFrames: 600);

    public void Dispose() => World.Dispose();
}

/// <summary>A review service whose answers the test chooses; answers come on the next frame, as the real one's do.</summary>
sealed class FakeReview : ReviewSdk
{
    public ReviewErrorCode requestError = ReviewErrorCode.NoError;
    public ReviewErrorCode launchError = ReviewErrorCode.NoError;
    public int requests, launches;
    /// <summary>Off: the service takes the calls and never answers.</summary>
    public bool answers = true;

    public void RequestReviewFlow(Action<ReviewRequestResult> done)
    {
        requests++;
        if (!answers) return;
        var result = requestError == ReviewErrorCode.NoError ? new ReviewRequestResult(new ReviewTicket(this), ReviewErrorCode.NoError) : new ReviewRequestResult(null, requestError);
        Tweens.DelayedCall(0f, () => done(result), ignoreTimeScale: true);
    }

    public void LaunchReviewFlow(ReviewTicket ticket, Action<ReviewErrorCode> done)
    {
        launches++;
        if (!answers) return;
        Tweens.DelayedCall(0f, () => done(launchError), ignoreTimeScale: true);
    }
}
