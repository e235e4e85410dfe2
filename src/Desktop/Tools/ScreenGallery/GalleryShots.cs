/*
 * Drives the running game through a fixed series of screen states and has a callback photograph
 * each one. All waits out the start-up, then goes through the lobby, its dialogs, the HUD and its
 * panels, and ends in EndScreens, which starts by hiding the win screen All left open. Step
 * advances the game without a picture; the shoot callback advances it too, then saves one. The
 * shots share one live game, so a state has to be closed or reset before the next, and the order
 * of the calls matters.
 */
using CashJet.Core;
using CashJet.Runner;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;
using Engine;

namespace Desktop.Tools.ScreenGallery;

/// <summary>The game states the gallery photographs, in order, each from a clean lobby or run.</summary>
internal sealed class GalleryShots
{
    readonly Runtime _rt;
    /// <summary>
    /// Takes the picture's name and the number of frames to settle; it steps the game by that many
    /// frames plus the one it saves.
    /// </summary>
    readonly Action<string, int> _shoot;

    public GalleryShots(Runtime rt, string folder, string size, Action<string, int> shoot)
    {
        _rt = rt;
        _shoot = shoot;
        _ = folder;
        _ = size;
    }

    static GameManager Game => GameManager.Require();
    static UiController Ui => Game.uiController;

    /// <summary>
    /// Advances the game without drawing, at a fixed 1/60 s a frame, so 60 frames are one second of
    /// game time whatever the real speed. BeginFrame has to open the input frame before each step.
    /// </summary>
    void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _rt.InputState.BeginFrame();
            _rt.Step(1f / 60f);
        }
    }

    public void All()
    {
        // Waits for the level for at most 300 frames, five seconds of game time, so a level that
        // never loads cannot hang the run.
        for (int i = 0; i < 300 && (Game.CurrentLevelManager == null || Game.IsLevelLoading); i++) Step(1);
        var startup = GameObject.FindObjectOfType<LoadingStartManager>();
        for (int i = 0; i < 600 && startup != null && startup.group.gameObject.activeInHierarchy; i++) Step(1);
        Ui.OpenLoading(true);
        _shoot("loading", 20);
        Ui.OpenLoading(false);
        Game.Profile.AddGold(1250, "gallery");
        Game.Profile.AddKey(2, "gallery");
        _shoot("lobby", 40);

        Ui.UISetting.Open();
        _shoot("settings", 30);
        // Both switches are flipped for one picture and flipped back after it, so later shots run
        // with the settings they had before.
        Ui.UISetting.ToggleMusic();
        Ui.UISetting.ToggleVibration();
        _shoot("settings-off", 10);
        Ui.UISetting.ToggleMusic();
        Ui.UISetting.ToggleVibration();
        Ui.UISetting.Close();

        // As the play button does: the lobby goes, the sex choice comes.
        Ui.UiMainLobby.Show(false, true);
        Ui.UIChoose.Show(true, true);
        _shoot("choose", 30);
        Ui.UIChoose.Show(false, true);
        Ui.UiMainLobby.Show(true, true);

        Singleton<PopupDialogCanvas>.Instance!.Show(RewardedVideo.NoVideo);
        _shoot("dialog", 30);
        Singleton<PopupDialogCanvas>.Instance!.Hide();

        Singleton<WaitingCanvas>.Instance!.Show("", null, 15f);
        _shoot("waiting", 20);
        Singleton<WaitingCanvas>.Instance!.Hide();

        Ui.UiMainLobby.Show(false, true);
        Game.StartCurrentLevel();
        var hud = Ui.UICharacter;
        var events = Game.playerController!.characterEvents;
        // The HUD values are written straight to the widgets instead of being earned by play. The
        // bar is 63 / 250 = 0.252 full, matching the 63 set as money.
        events.moneyNow = 63;
        hud.imgStage.fillAmount = 63 / 250f;
        Game.UpdateTextMoneyNow(0.55f);
        hud.textMoneyUp.text = "+40";
        hud.textMoneyUp.color = new Color(0f, 0.6686821f, 1f, 1f);
        hud.tiaSetUp.color = Color.white;
        hud.outlineMoneyUp.effectColor = Color.white;
        _shoot("hud", 10);

        hud.noBonus.SetActive(false);
        hud.bonus.SetActive(true);
        hud.textMoneyBonus.text = "500";
        // The float divisor matters: 5 / 9f is about 0.56, while integer division would give an
        // empty bar.
        hud.imgStageBonus.fillAmount = 5 / 9f;
        hud.textMoneyUp.text = "+100$";
        hud.textMoneyUp.color = new Color(0.06059946f, 0.735849f, 0f, 1f);
        hud.tiaSetUp.color = Color.white.WithAlpha(0f);
        _shoot("hud-bonus", 10);
        hud.bonus.SetActive(false);
        hud.noBonus.SetActive(true);
        // Hides the text through its alpha only and keeps its colour, so the money text does not
        // show in the panel shots that follow.
        hud.textMoneyUp.color = hud.textMoneyUp.color.WithAlpha(0f);

        // The level keeps running through the 40 settle frames, so the choice state is set on the
        // live character as well as on the panel.
        events.isTouchNyc = true;
        events.time1in2 = CashJet.Runner.CharacterEvents.NycChooseTime;
        events.isSetUpBienThai = true;
        events.isSetUpTrai = false;
        hud.textFirst.text = "KISS";
        hud.textSecond.text = "SLAP";
        hud.imgVid[1].SetActive(true);
        hud.choose1in2.SetActive(true);
        hud.SetupBtnChoose();
        _shoot("choice", 40);
        events.isTouchNyc = false;
        hud.choose1in2.SetActive(false);
        hud.imgVid[1].SetActive(false);

        hud.forceBar.gameObject.SetActive(true);
        _shoot("forcebar", 25);
        hud.forceBar.gameObject.SetActive(false);

        hud.tapTap.SetActive(true);
        _shoot("tap", 20);
        hud.tapTap.SetActive(false);

        // The tutorial's last stop, the one with the longest hint.
        var stops = GameObject.FindObjectsOfType<ItemTut>(true);
        // Takes the last stop found, inactive ones included. With no stops, or no hint on that
        // one, the picture is skipped and the run goes on.
        if (stops.Length > 0 && stops[^1].canvasTut is { } hint)
        {
            hint.SetActive(true);
            _shoot("tutorial-hint", 20);
            hint.SetActive(false);
        }

        Ui.UiCloud.OpenUICloud(null);
        // Two pictures of one animation: the first is 19 frames after opening (18 to settle and
        // the saved one), the second 31 later, at frame 50. The 80 steps after them let the cloud
        // run on before the win screen opens.
        _shoot("cloud-closing", 18);
        _shoot("cloud", 30);
        Step(80);

        Ui.OpenUiWin(250);
        _shoot("win", 20);
        _shoot("win-counted", 70);
        EndScreens();
    }

    /// <summary>The reward popup in both modes, the rate prompt, the lose screen and the progress popup.</summary>
    void EndScreens()
    {
        Ui.UiWin.Show(false, true);
        // Indexes 1 and 2 are used below, so the reward list needs at least three entries.
        var rewards = Game.playerDataManager.DataRewardEndGame!.Datas;
        Ui.OpenPopupReward(rewards[1], TypeDialogReward.END_GAME);
        _shoot("reward-video", 40);
        Ui.PopupRewardEndGame!.OnBackPressed();
        Ui.OpenPopupReward(rewards[2], TypeDialogReward.LUCKY_WHEEL);
        _shoot("reward-claim", 40);
        Ui.PopupRewardEndGame!.OnBackPressed();

        var rate = Singleton<PopupRateGame>.Instance!;
        rate.Show();
        _shoot("rate", 30);
        rate.OnClickStar(4);
        _shoot("rate-stars", 20);
        rate.HideNoThanks();

        // The desktop's review sheet, as five stars open it.
        var review = Engine.Review.ReviewDialog.Build("Cash Jet", Engine.Review.InWindowReview.DialogSortingOrder, _ => { });
        // Picks five stars on a sheet built here with an empty callback, so the choice leads
        // nowhere; the sheet is destroyed after its picture.
        review.Choose(5);
        _shoot("review", 20);
        GameObject.Destroy(review.gameObject);

        Game.characterConfig.isSaveGame = true;   // a checkpoint was passed: revive is offered
        Ui.OpenUiLose();
        _shoot("lose", 150);
        Ui.UiLose.Show(false, true);

        Ui.PopupShowRewards!.Show(true, true);
        _shoot("progress", 70);
        Ui.PopupShowRewards.OnBackPressed();
    }
}
