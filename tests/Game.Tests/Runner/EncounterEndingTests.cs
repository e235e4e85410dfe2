/*
 * Runs one stop on a plain road, an ex or a casino, with no tap on a choice, so both kinds pass
 * through the same timed-out ending. MeetOnRoad builds the world and drives it to the touch. The
 * test then waits first for the countdown and next for the end of the stop, because the disabled
 * buttons can be seen only between those two moments.
 */
using CashJet.Core;
using CashJet.Runner;

namespace Game.Tests.Runner;

/// <summary>The endings an ex encounter and a casino stop share, met on a plain road.</summary>
public class EncounterEndingTests
{
    static RunnerWorld MeetOnRoad(string type)
    {
        // The JSON starts with a comma because it is appended to objects the world already lists.
        // In a $$ string only doubled braces interpolate, so single ones stay JSON.
        var w = new RunnerWorld(extraObjects: $$""", { "type": "{{type}}", "name": "Met", "position": [60, 0, 0] }""");
        w.Start(40);
        w.Host.RunUntil("the character meets it", () => w.Events.isTouchNyc || w.Events.isTouchCasino, maxFrames: 1500);
        return w;
    }

    // track object met, seconds given to choose
    [Theory]
    [InlineData("nyc", CharacterEvents.NycChooseTime)]
    [InlineData("casino", CharacterEvents.CasinoChoiceTime)]
    public void NoTapInTime_CostsFive_WithTheOverTimeSound_AndLeavesNothingBehind(string type, float seconds)
    {
        using var w = MeetOnRoad(type);
        var ev = w.Events;
        var hud = w.Hud;
        // Taken while the touch flag still tells which stop was met, since both flags are down by
        // the final checks.
        var met = ev.isTouchNyc ? ev.Nyc! : ev.Cas!;
        int money = ev.moneyNow;
        float start = Time.time;

        w.Host.RunUntil("the countdown runs out", () => ev.isTouch1in2, maxFrames: 60 * 14);
        Assert.Equal(seconds, Time.time - start, 0.1f);
        Assert.False(hud.chooseFirst.interactable || hud.chooseSecond.interactable);
        w.Host.RunUntil("the stop ends", () => !ev.isTouchNyc && !ev.isTouchCasino, maxFrames: 60 * 4);

        Assert.Equal(money - CharacterEvents.TimeOutCost, ev.moneyNow);
        var sound = SoundManager.Instance!;
        Assert.Same(sound.soundData.AudioOverTime, sound.fxSound.clip);
        Assert.False(met.activeSelf);
        Assert.False(hud.choose1in2.activeSelf);
        Assert.True(ev.moneyStage.activeSelf);
        Assert.False(ev.isTouch1in2 || ev.isStartAnimDien || ev.isMoveCam || ev.isDienAnim || ev.isChacChanDien);
    }
}
