/*
 * Runs a spin from button press to payout. Both routes end in StartRotateWheel, which draws the
 * slice, and SpinTo then saves the counters and tweens the wheel to it; the video route gets there
 * through the OnRewardVideo callback. The tween's end calls OnCompleteRotate, which pays the slice
 * at slotWheel and redraws the screen through Init. isSpinning is held in between, and the button
 * and video handlers check it to refuse a second spin.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>The wheel's spins and prizes.</summary>
public sealed partial class LuckyWheel
{
    public void OnClickBtnFreeSpin()
    {
        var data = Data;
        // The button is the gate here, not the stored flag: once the wait has run out the button
        // is live while GetFreeSpin can still be false.
        if (isSpinning || data == null || !btnFreeSpin.interactable) return;
        Sound?.PlaySoundButton();
        data.SetFreeSpin(false);
        data.SetTimeLoginSpinFreeWheel(Helper.NowText());
        StartRotateWheel(true);
        totalTimeReset = WheelRules.FreeWaitSeconds;
        isCoutdown = true;
        _time = 0f;
        txtClockFreeSpin.text = WheelRules.ClockText(totalTimeReset);
        objClockFreeSpin.SetActive(true);
        Singleton<NotificationManager>.Instance?.SendNotiLuckyWheel();
    }

    public void OnClickBtnVideoSpin()
    {
        if (isSpinning || (Data?.GetNumberWatchDailyVideo() ?? 0) <= 0) return;
        Sound?.PlaySoundButton();
        StartCoroutine(VideoAttempts.Run(OnRewardVideo, VideoPlacement));
    }

    public void OnRewardVideo(int x)
    {
        // A paid video always spins, even if the wheel has closed since; one landing mid-spin would cut that
        // spin's prize off, so it is dropped.
        if (isSpinning || !(x > 0 || isShow)) return;
        StartRotateWheel(false);
    }

    public void StartRotateWheel(bool isFree)
    {
        var asset = Asset;
        if (asset == null || asset.ListDataRewrds.Count == 0) return;
        SpinTo(asset.GetIdLuckyWheel(), isFree);
    }

    /// <summary>Spins to a slice already drawn and counts the spin.</summary>
    public void SpinTo(int slot, bool isFree)
    {
        var data = Data;
        if (data == null) return;
        Sound?.PlaySoundSpin();
        isSpinning = true;
        btnFreeSpin.interactable = false;
        btnVideoSpin.interactable = false;
        slotWheel = slot;
        // Slot 3 gives -45 * (8 - 3) - 1800 = -2025, which is the same rest position as 135, or 3
        // * 45.
        angleTarget = new Vector3(0f, 0f, WheelRules.AngleTarget(slotWheel));
        // From where the wheel rests, read as 0..360, so every spin turns at least five full times.
        float from = ((wheel.localEulerAngles.Z % 360f) + 360f) % 360f;
        float angle = from;
        Tweens.Kill(wheel);
        Tweens.To(() => angle, a =>
            {
                angle = a;
                wheel.localEulerAngles = new Vector3(0f, 0f, a);
            }, angleTarget.Z, WheelRules.TIME_ROTATE)
            .SetEase(Ease.InOutCubic).SetTarget(wheel).OnComplete(OnCompleteRotate);
        if (!isFree) data.SetNumberWatchDailyVideo(Math.Max(0, data.GetNumberWatchDailyVideo() - 1));
        // Free and video spins both count towards the milestones; one reached now is handed out
        // when Init redraws the bar, normally after the wheel stops.
        data.SetNumberWatchVideoSpin(data.GetNumberWatchVideoSpin() + 1);
    }

    public void OnCompleteRotate()
    {
        // Cleared before the closing Init, which would otherwise leave both spin buttons disabled.
        isSpinning = false;
        wheel.localEulerAngles = angleTarget;
        var data = Data;
        var asset = Asset;
        if (data == null || asset == null) return;
        var slice = asset.ListDataRewrds[slotWheel];
        // Data is read through Gm, so a non-null data means Gm is there too.
        var gm = Gm!;
        switch ((TypeGift)slice.Type)
        {
            case TypeGift.GOLD:
                gm.Profile.AddGold(slice.Amount, "lucky_wheel");
                Sound?.PlaySoundReward();
                break;
            case TypeGift.HAT:
            case TypeGift.SKIN:
            case TypeGift.PET:
                var kind = WheelRules.KindOf((TypeGift)slice.Type);
                if (data.GetUnlockSkin(kind, slice.IdType))
                {
                    gm.Profile.AddGold(slice.NumberCoinReplace, "lucky_wheel");
                    Sound?.PlaySoundReward();
                }
                else
                {
                    ItemGift.Present(new RewardEndGame { Type = kind, Id = slice.IdType, NumberCoinReplace = slice.NumberCoinReplace });
                }
                break;
        }
        var face = listItemRewards.Length > slotWheel ? listItemRewards[slotWheel].transform : null;
        if (face != null)
        {
            // An unfinished punch is stopped and the scale put back to one, so repeated wins on a
            // slice cannot leave its face the wrong size.
            face.DOKill();
            face.localScale = Vector3.One;
            face.DOPunchScale(new Vector3(0.35f), 0.5f, 6, 0.6f);
        }
        Init();
    }
}
