/*
 * Checks the casino stop inside a level, from the choice panel to the moment the run resumes or is
 * lost. AtTheCasino brings a level to the stop, and each test then answers in its own way: refuse,
 * wait, hand over a result, or play the slot machine. The last test leaves the whole stop to the
 * bot instead. Events.isTouchCasino stays true for as long as the stop lasts, so most waits end
 * when it clears. Events.moneyNow is the runner's meter and is separate from the profile's gold,
 * the wallet.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Meta;
using CashJet.Runner;
using Game.Tests.Levels;
using Game.Tests.Support;

namespace Game.Tests.Casino;

public class CasinoStopTests
{
    /// <summary>
    /// Finds a level's scene index by the end of its file name. Empty entries in the list are
    /// skipped, and First throws when no level matches.
    /// </summary>
    static int SceneOf(string file) =>
        Enumerable.Range(0, GameWorld.Build.Levels.Count).First(i => GameWorld.Build.Levels[i]?.file.EndsWith(file + ".json") == true);

    /// <summary>Level 10 played by the bot up to its casino, with the choice panel up; the bot then stands aside.</summary>
    static LevelPlay AtTheCasino()
    {
        // The caller owns the returned play and must dispose it.
        var play = new LevelPlay(SceneOf("level_10"));
        // With a thinking time this long the bot does not answer the casino panel within a test,
        // which leaves the tap to the test.
        play.Bot.casinoThinkFrames = int.MaxValue;
        // The level meets its exes before the casino: the bot answers those, and the casino's own panel is the one wanted.
        Assert.True(play.Play(() => play.Events.isTouchCasino && play.World.Ui.UICharacter.choose1in2.activeSelf, maxFrames: 60 * 60) >= 0, play.Where());
        return play;
    }

    [Fact]
    public void Stop_HaltsTheRunBeforeTheCasino_AndOffersPlayOrRefuse()
    {
        using var play = AtTheCasino();
        var ev = play.Events;
        var hud = play.World.Ui.UICharacter;

        Assert.True(ev.isTouchCasino);
        Assert.Equal(("PLAY", "REFUSE"), (hud.textFirst.text, hud.textSecond.text));
        Assert.Same(DataTextureSkin.Shared.imgCasinoChoose[0], hud.imgBtn1.sprite);
        Assert.All(hud.imgVid, v => Assert.False(v.activeSelf));
        Assert.False(ev.moneyStage.activeSelf);
        // Stood 7.5 ahead of the character on its running line, and the character is standing still.
        var gap = ev.Cas!.transform.position - ev.transform.position;
        // The running direction decides the axis and its sign: a LEFT run goes along +Z, a RIGHT
        // run along -Z, and any other along +X. A casino at Z -7.5 from a RIGHT runner is
        // therefore 7.5 ahead.
        float ahead = play.Movement.typeMovement switch
        {
            TypeMovement.LEFT => gap.Z,
            TypeMovement.RIGHT => -gap.Z,
            _ => gap.X,
        };
        Assert.Equal(CharacterEvents.CasinoAhead, ahead, 1);
        // Half a second of frames may shift the character by less than 0.05, which leaves room for
        // settling but not for running.
        var before = ev.transform.position;
        play.World.Host.Step(30);
        Assert.True(Vector3.Distance(before, ev.transform.position) < 0.05f);
    }

    [Fact]
    public void Refusing_CostsNothing_AndTheRunResumesTwoSecondsAfterTheTap()
    {
        using var play = AtTheCasino();
        var ev = play.Events;
        int money = ev.moneyNow;

        play.World.Ui.UICharacter.ClickChooseSecond();
        int frames = play.World.Host.RunUntil("the run resumes", () => !ev.isTouchCasino, maxFrames: 300);

        // Two seconds are 120 frames, with two frames of slack on either side.
        Assert.InRange(frames, 118, 122);
        Assert.Equal(money, ev.moneyNow);
        Assert.False(ev.Cas!.activeSelf);
        Assert.True(ev.moneyStage.activeSelf);
        // Fails if even one of the three flags is still set after the stop.
        Assert.False(ev.isTouch1in2 || ev.isStartAnimDien || ev.isMoveCam);
    }

    [Fact]
    public void NoTapInTenSeconds_CostsFiveUnits_AndEndsTheStop()
    {
        using var play = AtTheCasino();
        var ev = play.Events;
        int money = ev.moneyNow;

        // Fourteen seconds cover the ten-second wait and the closing of the stop after it.
        play.World.Host.RunUntil("the stop times out", () => !ev.isTouchCasino, maxFrames: 60 * 14);

        Assert.Equal(money - CharacterEvents.TimeOutCost, ev.moneyNow);
        Assert.False(play.World.Ui.UICharacter.choose1in2.activeSelf);
        Assert.False(ev.isGameOver);
    }

    /// <summary>
    /// Units are gold / 20: 400 adds 20, 240 adds 12, -200 takes 10. The meter stops at zero, so 4
    /// - 10 gives 0 and the run goes on, while a result of 0 on an empty meter loses the level.
    /// </summary>
    [Theory]
    // slot result handed back, meter before, meter after, level lost
    [InlineData(400, 30, 50, false)]
    [InlineData(240, 30, 42, false)]
    [InlineData(-200, 30, 20, false)]
    [InlineData(-200, 4, 0, false)]
    [InlineData(0, 30, 30, false)]
    [InlineData(0, 0, 0, true)]
    public void Result_MovesTheMeterByTwentyGoldAUnit(int gold, int before, int after, bool lost)
    {
        using var play = AtTheCasino();
        var ev = play.Events;
        ev.moneyNow = before;
        // The panel and the machine are skipped here, so the flags are set by hand before the
        // result goes straight to TouchCasino.
        ev.isTouch1in2 = true;
        ev.isStartAnimDien = true;

        ev.TouchCasino(gold);
        // The lost row ends through isGameOver, so waiting for isTouchCasino alone could run into
        // the frame limit.
        play.World.Host.RunUntil("the stop ends", () => !ev.isTouchCasino || ev.isGameOver, maxFrames: 60 * 6);

        Assert.Equal(lost, ev.isGameOver);
        Assert.Equal(after, ev.moneyNow);
    }

    /// <summary>
    /// The popup shows twice what the wallet gains, and the meter moves by the popup amount / 20:
    /// symbol 1 shows 160, pays 80 and adds 8 units. A loss leaves the wallet alone and takes 10
    /// units.
    /// </summary>
    [Theory]
    // reels and symbol of the decided pull, wallet gain, popup amount, popup title, units handed to the meter, Esc on the result
    [InlineData(true, 4, 200, "+400$", "You Win", 20, false)]
    [InlineData(true, 1, 80, "+160$", "You Win", 8, false)]
    [InlineData(false, -1, 0, "-200$", "You Lose", -10, false)]
    [InlineData(true, 4, 200, "+400$", "You Win", 20, true)]
    [InlineData(false, -1, 0, "-200$", "You Lose", -10, true)]
    public void Playing_ThePullPaysTheWalletHalf_AndHandsItsResultToTheRunner(bool win, int symbol, int wallet, string amount, string title, int units, bool esc)
    {
        using var play = AtTheCasino();
        var ev = play.Events;
        var ui = play.World.Ui;
        // Wallet and meter are read before the machine opens, so the later differences come from
        // this pull alone.
        int gold = play.World.Game.Profile.GetGold();
        int money = ev.moneyNow;

        ui.UICharacter.ClickChooseFirst();
        var machine = (SlotMachine)ui.slotMachine!;
        play.World.Host.RunUntil("the machine opens", () => machine.IsShow, maxFrames: 120);
        Assert.False(ui.UICharacter.gameObject.activeSelf);
        Assert.Equal(SlotMachine.PressHere, machine.txtTimeFreeStart.text);
        // During the stop the player can neither leave the machine nor pull for a video.
        Assert.False(machine.btnBack.interactable || machine.btnPullVideo.interactable);

        // The last three numbers are the reels. Fixing them takes chance out of the test; the loss
        // has two alike and one different.
        var pull = win ? new SlotPull(true, false, symbol, symbol, symbol, symbol) : new SlotPull(false, false, -1, 3, 3, 4);
        machine.PullCasino(pull);
        play.World.Host.RunUntil("the result shows", () => machine.popUpReward.activeSelf, maxFrames: 60 * 6);

        Assert.Equal(amount, machine.txtMoneyReward.text);
        Assert.Equal(title, machine.txtWinLose.text);
        Assert.Equal(gold + wallet, play.World.Game.Profile.GetGold());
        // The reels show SlotOutcome.Shown of the drawn number, which need not be the number
        // itself.
        for (int i = 0; i < 3; i++) Assert.Equal(SlotOutcome.Shown(pull[i]), machine.rows[i].ShownSymbol);

        // Esc must close the result within two frames; without it the machine closes by itself.
        // Both ways must lead to the same meter.
        if (esc)
        {
            play.World.Host.Key(KeyCode.Escape);
            play.World.Host.Step(2);
            Assert.False(machine.IsShow, "Esc left the result up");
        }
        else play.World.Host.RunUntil("the machine closes by itself", () => !machine.IsShow, maxFrames: 60 * 6);
        Assert.True(ui.UICharacter.gameObject.activeSelf);
        play.World.Host.RunUntil("the stop ends", () => !ev.isTouchCasino, maxFrames: 60 * 6);
        // The loss rows need at least ten units on arrival, because the meter does not go below
        // zero.
        Assert.Equal(money + units, ev.moneyNow);
        Assert.False(ev.isGameOver);
    }

    [Fact]
    public void Bot_PlaysTheCasino_AndTheLevelGoesOn()
    {
        using var play = new LevelPlay(SceneOf("level_10"));
        var ev = play.Events;
        var machine = (SlotMachine)play.World.Ui.slotMachine!;
        // Remembers that the machine has been open. isTouchCasino is also false before the casino
        // is reached, so without this the run would count as finished at its first frame.
        bool played = false;

        int frames = play.Play(() =>
        {
            played |= machine.IsShow;
            return played && !ev.isTouchCasino;
        }, maxFrames: 60 * 90);

        Assert.True(frames >= 0, play.Where());
        Assert.False(ev.Cas!.activeSelf);
        Assert.Equal(GameState.IN_GAME, play.World.State);
        var at = ev.transform.position;
        // A condition that is never true makes the bot play for the full 30 frames, enough to show
        // that the character moves again.
        play.Play(() => false, maxFrames: 30);
        Assert.NotEqual(at, ev.transform.position);
    }
}
