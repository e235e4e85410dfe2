/*
 * Tests the rate prompt in two settings. RatePromptTests opens it directly and follows the stars,
 * the confirm button and the review service, which is a fake that can succeed, fail or stay
 * silent. RatePromptEscTests wins a level so that the game offers the prompt itself, then presses
 * Esc with the reward popup above it or a review running. Throughout, a review may start only from
 * five stars, and the prompt must not be left stuck on screen.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;
using Engine.Review;
using Game.Tests.Support;

namespace Game.Tests.EndScreens;

public class RatePromptTests
{
    /// <summary>
    /// Opens the prompt without winning a level first. The world is handed to the caller, who must
    /// dispose it; the tests do so with a using on the returned value.
    /// </summary>
    static (EndScreenWorld w, PopupRateGame rate) Shown()
    {
        var w = new EndScreenWorld();
        w.Rate.Show();
        w.Host.Step();
        return (w, w.Rate);
    }

    [Fact]
    public void Confirm_IsOnlyThere_OnceAStarIsChosen()
    {
        var (w, rate) = Shown();
        using var _ = w;
        Assert.False(rate.btnConfirm.gameObject.activeInHierarchy);
        Assert.True(rate.btnNothanks.activeInHierarchy);
        // Before a star is chosen, a call to Hide leaves the prompt open.
        rate.Hide();
        Assert.True(rate.isShow && rate.gameObject.activeSelf);

        // The list counts from 0 and the stars from 1, so entry 2 is the third star, and the first
        // three are drawn with the lit sprite.
        w.Tap(rate.listBtnStar[2]);

        Assert.Equal(3, rate.star);
        Assert.True(rate.btnConfirm.gameObject.activeInHierarchy);
        Assert.False(rate.btnNothanks.activeInHierarchy);
        Assert.Equal(new[] { 1, 1, 1, 0, 0 }, rate.listImgStar.Select(i => i.sprite == rate.listSprStar[1] ? 1 : 0));
    }

    /// <summary>
    /// The last star tapped counts: 5 then 3 sends nothing, while 2 then 5 asks for a review. A
    /// failed request never reaches the launch, so it gives one request and no launch.
    /// </summary>
    [Theory]
    // stars tapped in turn, request error, launch error, the service answers → review requests, launches, error logged (null: none)
    [InlineData(new[] { 5, 3 }, ReviewErrorCode.NoError, ReviewErrorCode.NoError, true, 0, 0, null)]
    [InlineData(new[] { 1 }, ReviewErrorCode.NoError, ReviewErrorCode.NoError, true, 0, 0, null)]
    [InlineData(new[] { 2, 5 }, ReviewErrorCode.NoError, ReviewErrorCode.NoError, true, 1, 1, null)]
    [InlineData(new[] { 5 }, ReviewErrorCode.ServiceUnavailable, ReviewErrorCode.NoError, true, 1, 0, "ServiceUnavailable")]
    [InlineData(new[] { 5 }, ReviewErrorCode.NoError, ReviewErrorCode.InvalidRequest, true, 1, 1, "InvalidRequest")]
    [InlineData(new[] { 5 }, ReviewErrorCode.NoError, ReviewErrorCode.NoError, false, 1, 0, "no answer")]
    public void Confirm_SendsOnlyFiveStarsToTheReview_AndAlwaysCloses(int[] taps, ReviewErrorCode requestError, ReviewErrorCode launchError,
        bool answers, int requests, int launches, string? logged)
    {
        var (w, rate) = Shown();
        using var _ = w;
        // Created once the world is up, so that messages from start-up do not count as errors of
        // the review.
        using var log = new LogCapture();
        w.Review.requestError = requestError;
        w.Review.launchError = launchError;
        w.Review.answers = answers;
        foreach (int star in taps) w.Tap(rate.listBtnStar[star - 1]);

        w.Tap(rate.btnConfirm);
        // The limit of 960 frames is generous for the silent service, where no callback arrives
        // and the prompt has to give up by itself.
        w.Host.RunUntil("the prompt closes", () => !rate.gameObject.activeSelf, maxFrames: 60 * 16);

        Assert.Equal((requests, launches), (w.Review.requests, w.Review.launches));
        Assert.False(rate.isShow);
        // The waiting overlay must go as well, after a failure too, or it would stay over the
        // game.
        Assert.False(Singleton<WaitingCanvas>.Instance!.isShow);
        var errors = log.Of(LogLevel.Error).ToList();
        if (logged == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.Contains(logged));
    }

    [Fact]
    public void NoThanks_Closes_WithoutAReview()
    {
        var (w, rate) = Shown();
        using var _ = w;
        w.Tap(rate.btnNothanks);
        Assert.False(rate.isShow || rate.gameObject.activeSelf);
        Assert.Equal(0, w.Review.requests);
    }
}

/// <summary>Esc on the rate prompt the win screen offers: its own "No thanks", topmost popup first.</summary>
public class RatePromptEscTests
{
    /// <summary>
    /// Wins a level at display level 5, where the win screen offers the prompt. The reward progress
    /// has to be in the store before the world is built; with 2 saved, this win fills the bar and
    /// brings the reward popup as well.
    /// </summary>
    static EndScreenWorld WonWithPrompt(int rewardProgress = 0)
    {
        var prefs = EndScreenWorld.AtDisplayLevel(5);
        prefs.SetInt(PlayerDataKeys.ProcessReceiveEndGame, rewardProgress);
        var w = new EndScreenWorld(prefs);
        w.WinLevel();
        w.Host.RunUntil("the rate prompt is offered", () => w.Rate.isShow, maxFrames: 120);
        w.Host.Step(30); // past its pop-in, so taps land on the stars
        return w;
    }

    /// <summary>
    /// Steps two frames after the key, so that a press wrongly passed on to the next popup would
    /// show up in the checks.
    /// </summary>
    static void Esc(EndScreenWorld w)
    {
        w.Host.Key(KeyCode.Escape);
        w.Host.Step(2);
    }

    [Fact]
    public void Esc_ClosesThePrompt_AndLeavesTheWinScreenUp()
    {
        using var w = WonWithPrompt();

        Esc(w);

        Assert.False(w.Rate.isShow || w.Rate.gameObject.activeSelf);
        Assert.Equal(0, w.Review.requests);
        Assert.True(w.Win.IsShow);
        // The same key press must not go past the prompt and open the settings.
        Assert.False(w.Ui.UISetting.IsShow);
        Assert.Equal(GameState.END_GAME, w.World.State);
    }

    [Fact]
    public void Esc_UnderTheRewardPopup_AnswersThePopupFirst_ThenThePrompt()
    {
        // A nearly full bar: the reward popup comes over the prompt.
        using var w = WonWithPrompt(rewardProgress: 2);
        // The reward popup comes later than the prompt, so Esc has to wait for it; pressed
        // earlier, it would close the prompt instead.
        w.Host.RunUntil("the reward popup opens over the prompt", () => w.RewardPopup.IsShow, maxFrames: 120);

        Esc(w);
        Assert.False(w.RewardPopup.IsShow);
        Assert.True(w.Rate.isShow, "one Esc closed both popups");

        Esc(w);
        Assert.False(w.Rate.isShow);
    }

    [Fact]
    public void Esc_WhileTheReviewRuns_LeavesThePromptToTheReview()
    {
        using var w = WonWithPrompt();
        // With the service silent, the review is still running when Esc is pressed; normal answers
        // come on the next frame and could end it first.
        w.Review.answers = false;
        // Entry 4 is the fifth star, needed because fewer stars never start a review.
        w.Tap(w.Rate.listBtnStar[4]);
        w.Tap(w.Rate.btnConfirm);
        Assert.True(w.Rate.IsReviewing);

        Esc(w);

        // Esc is ignored while the review runs: neither the prompt nor the win screen under it
        // closes.
        Assert.True(w.Rate.isShow && w.Rate.IsReviewing);
        Assert.True(w.Win.IsShow);
    }
}
