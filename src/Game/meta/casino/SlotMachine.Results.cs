/*
 * Plays out the end of a pull whose symbols are already drawn. StartLobbyPull and PullCasino start
 * ResumeBtnPull beside a result coroutine (a lobby loss has none), each on its own timer that has
 * to outlast the reels. A result sets gold before ShowResult opens the popup. In the lobby,
 * dismissing the popup only hides it; at a casino stop it leads to OnBackPressed, which passes
 * gold to the runner.
 */
using System.Collections;
using System.Globalization;

namespace CashJet.Meta;

/// <summary>The slot machine's results and ways out.</summary>
public sealed partial class SlotMachine
{
    /// <summary>The buttons come back once the last reel has stopped and its sound died away.</summary>
    public IEnumerator ResumeBtnPull(float duration)
    {
        yield return new WaitForSeconds(duration);
        Sound?.StopSoundSpinning();
        // With three reels the lobby passes 6, so isRotate clears at 10.5 s, just after the last
        // reel's 6 * 1.7 = 10.2 s.
        yield return new WaitForSeconds(duration * 0.75f);
        isRotate = false;
        if (IsCasinoMode) yield break;
        btnPullVideo.interactable = true;
        btnBack.interactable = true;
        ((RectTransform)btnPullVideo.transform).DOAnchorPosY(LeverUp, 0.5f);
        ((RectTransform)btnPullFree.transform).DOAnchorPosY(LeverUp, 0.5f);
    }

    /// <summary>A lobby win: paid once every reel has stopped; the popup stays until claimed.</summary>
    public IEnumerator GetReward(float duration, int value)
    {
        yield return new WaitForSeconds(duration * 1.75f);
        // The flag, not the symbol, makes the jackpot: symbol 4 drawn by chance pays 1000, but
        // 5000 on a full x5 bar.
        if (isFull20)
        {
            gold = SlotOutcome.JackpotGold;
            Gm?.Profile.AddGold(gold, "money_x5_casino");
            isFull20 = false;
        }
        else
        {
            gold = SlotOutcome.LobbyGoldOf(value);
            Gm?.Profile.AddGold(gold, "money_x1_casino");
        }
        ShowResult("+" + gold.ToString(CultureInfo.InvariantCulture) + "$", "You Win", WinColour);
    }

    /// <summary>A casino win: half the amount goes to the wallet, all of it to the runner when the machine closes.</summary>
    public IEnumerator GetRewardCasino(float duration, int value)
    {
        // With three reels this is 6 * 0.82 = 4.92 s, just past the last casino reel's 6 * 0.8 =
        // 4.8 s.
        yield return new WaitForSeconds(duration * 0.82f);
        gold = SlotOutcome.CasinoAmountOf(value);
        Gm?.Profile.AddGold(gold / 2, "money_x1_casino");
        ShowResult("+" + gold.ToString(CultureInfo.InvariantCulture) + "$", "You Win", WinColour);
        ((RectTransform)btnPullFree.transform).DOAnchorPosY(LeverUp, 0.5f);
        yield return ResultShown;
        popUpReward.SetActive(false);
        OnBackPressed();
    }

    /// <summary>
    /// A casino loss takes nothing from the wallet here; the -200 reaches the runner through
    /// OnBackPressed.
    /// </summary>
    public IEnumerator GetLoseCasino(float duration)
    {
        yield return new WaitForSeconds(duration * 0.82f);
        gold = SlotOutcome.CasinoLoss;
        isRotateLightBg = false;
        ShowResult(gold.ToString(CultureInfo.InvariantCulture) + "$", "You Lose", LoseColour);
        ((RectTransform)btnPullFree.transform).DOAnchorPosY(LeverUp, 0.5f);
        yield return ResultShown;
        popUpReward.SetActive(false);
        OnBackPressed();
    }

    void ShowResult(string amount, string title, Color colour)
    {
        Sound?.PlaySoundReward();
        // The colour doubles as the win flag, so a win passed in any other colour would get no
        // light.
        isRotateLightBg = colour == WinColour;
        lightBg.gameObject.SetActive(isRotateLightBg);
        txtMoneyReward.text = amount;
        txtMoneyReward.color = colour;
        txtWinLose.text = title;
        txtWinLose.color = colour;
        popUpReward.SetActive(true);
        var panel = popUpReward.transform;
        panel.DOKill();
        panel.localScale = new Vector3(0.6f);
        panel.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>Closes the machine; after a casino pull it hands the result to the runner, once.</summary>
    public override void OnBackPressed()
    {
        bool casino = IsCasinoMode;
        Show(false, true);
        // The popup's button may close the machine before the result coroutine's five seconds are
        // up; isOpen keeps that later call from handing over gold again.
        if (!casino || !isOpen) return;
        isOpen = false;
        var gm = Gm;
        gm?.playerController?.characterEvents.TouchCasino(gold);
        gm?.uiController.UICharacter.gameObject.SetActive(true);
        btnBack.interactable = true;
        btnPullFree.interactable = true;
        btnPullVideo.interactable = true;
    }

    public void OnClickBtnBack()
    {
        if (IsCasinoMode || isRotate) return;
        Sound?.PlaySoundButton();
        Gm?.uiController.UiCloud.OpenUICloud(OnBackPressed);
    }

    public void OnClickBtnBackMoney()
    {
        popUpReward.SetActive(false);
        isRotateLightBg = false;
        if (IsCasinoMode) OnBackPressed();
    }
}
