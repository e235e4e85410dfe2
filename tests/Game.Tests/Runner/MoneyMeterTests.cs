/*
 * Checks the money meter: how a number of units selects a stage, and what each change of money
 * shows on the character and the HUD. Tests set the money directly or send it through the gain,
 * loss, item and finishing-drain calls, then read the stage, title, outfit, colours and sounds
 * that result. Later tests step the host to follow what takes time, such as pop-ups, the sign
 * above the head and the emotion bubble. Units appear on the HUD multiplied by 20, except in
 * dollar gains.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;

namespace Game.Tests.Runner;

public class MoneyMeterTests
{
    // The stage colours of the status table (alpha 1), and the money text's colour from 250 units.
    static readonly Color Newbie = new(0.9150943f, 0f, 0f, 1f);
    static readonly Color Amateur = new(0.9150943f, 0.4033829f, 0f, 1f);
    static readonly Color Professional = new(0.9622642f, 0.7364939f, 0.08624063f, 1f);
    static readonly Color Master = new(0.4664609f, 0.8490566f, 0.06007475f, 1f);
    static readonly Color Champion = new(0.004716992f, 0.6895336f, 1f, 1f);
    static readonly Color Max = new(1f, 0.1273585f, 0.7416981f, 1f);

    /// <summary>
    /// Stages are 50 units wide and each pair of rows takes both edges of one: 49 is still stage 0
    /// and 50 is stage 1. The fifth stage has no upper edge, so at 250 only the text and its colour
    /// change. The text is units times 20, so 49 gives 980, with words in place of numbers at 0 and
    /// 250.
    /// </summary>
    public static TheoryData<int, int, string, string, SkinPlayer, Color, Color, float, int> Stages => new()
    {
        // units, stage, title, HUD money text, outfit, stage colour, money text colour, spray start speed, spray max particles
        { 0, 0, "NEWBIE", "ZERO", SkinPlayer.SKIN_HOBO, Newbie, Newbie, 0f, 36 },
        { 49, 0, "NEWBIE", "980", SkinPlayer.SKIN_HOBO, Newbie, Newbie, 0f, 36 },
        { 50, 1, "AMATEUR", "1000", SkinPlayer.SKIN_POOR, Amateur, Amateur, 0.05f, 40 },
        { 99, 1, "AMATEUR", "1980", SkinPlayer.SKIN_POOR, Amateur, Amateur, 0.05f, 40 },
        { 100, 2, "PROFESSIONAL", "2000", SkinPlayer.SKIN_DECENT, Professional, Professional, 0.2f, 45 },
        { 149, 2, "PROFESSIONAL", "2980", SkinPlayer.SKIN_DECENT, Professional, Professional, 0.2f, 45 },
        { 150, 3, "MASTER", "3000", SkinPlayer.SKIN_RICH, Master, Master, 0.3f, 50 },
        { 199, 3, "MASTER", "3980", SkinPlayer.SKIN_RICH, Master, Master, 0.3f, 50 },
        { 200, 4, "CHAMPION", "4000", SkinPlayer.SKIN_BILLIONAIRE, Champion, Champion, 1f, 55 },
        { 249, 4, "CHAMPION", "4980", SkinPlayer.SKIN_BILLIONAIRE, Champion, Champion, 1f, 55 },
        { 250, 4, "CHAMPION", "MAX!", SkinPlayer.SKIN_BILLIONAIRE, Champion, Max, 1f, 55 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheMeter_ChoosesTheStage_TitleOutfitColoursAndSpray(int units, int stage, string title, string text,
        SkinPlayer outfit, Color stageColour, Color textColour, float sprayStartSpeed, int sprayMaxParticles)
    {
        using var w = new RunnerWorld().Start();
        w.SetMoney(units);
        // Setting the money does not refresh the look here, so the stage and the HUD text are each
        // updated by their own call before the checks.
        w.Events.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeReturnNormal);
        w.World.Game.UpdateTextMoneyNow(0.5f);

        Assert.Equal(stage, w.Events.stageMoney);
        Assert.Equal(title, w.Events.textStage!.text);
        Assert.Equal(stageColour, w.Events.textStage.color);
        Assert.Equal(outfit, w.Player.characterSkin.skinPlayer);
        Assert.Equal(text, w.Hud.textMoneyNow.text);
        Assert.Equal(textColour, w.Hud.textMoneyNow.color);
        Assert.Equal(units / 250f, w.Events.fillAmountMoneyNow);
        // Exactly one jetpack model may be visible, the one whose index equals the stage.
        for (int m = 0; m < 5; m++) Assert.Equal(m == stage, w.Events.jetpackModels[m].activeSelf);
        Assert.Equal(sprayStartSpeed, w.Movement.cloudDown!.main.startSpeed.constant);
        Assert.Equal(sprayMaxParticles, w.Movement.cloudDown.main.maxParticles);
    }

    [Fact]
    public void AGainAcrossAThreshold_ChangesJetpackTitleAndOutfit_WithSoundBubbleAndSpin()
    {
        using var w = new RunnerWorld().Start(money: 45);
        var sound = SoundManager.Instance!;

        // 45 plus 15 is 60, which crosses the threshold at 50 and so sets off the whole change of
        // stage in one call.
        w.Events.MoveMoneyUp(15, false, false, true);

        Assert.Equal((60, 1), (w.Events.moneyNow, w.Events.stageMoney));
        Assert.True(w.Events.jetpackModels[1].activeSelf && !w.Events.jetpackModels[0].activeSelf);
        Assert.False(w.Movement.isJetpackFlamesPlaying);
        Assert.Equal("AMATEUR", w.Events.textStage!.text);
        Assert.Equal(Amateur, w.Events.textStage.color);
        Assert.Equal(SkinPlayer.SKIN_POOR, w.Player.characterSkin.skinPlayer);
        Assert.Same(sound.soundData.changeSkin, sound.fxSound2.clip);
        Assert.True(w.Events.fxBienHinhUp!.isPlaying && w.Events.fxBienHinhDown!.isPlaying);
        Assert.True(w.Events.fxEmo!.activeSelf);
        Assert.Contains(w.Events.matEmo!.mainTexture, HappyFaces());
        Assert.True(w.Events.isRotateDone);

        w.Host.RunUntil("the spin ends", () => !w.Events.isRotateDone, 60);
        var body = w.Player.characterSkin.girl.transform;
        // The spin must end where it began. A dot product with the identity above 0.9999 allows
        // only a small leftover angle.
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.localRotation) > 0.9999f, body.localRotation.ToString());
        // The bubble shows for two seconds, so half a second is added to be past its end.
        w.Host.RunFor(2.5f);
        Assert.False(w.Events.fxEmo.activeSelf);
    }

    [Theory]
    // at an encounter, waves
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALossAcrossAThreshold_WavesTheStageGoodbye_UnlessAtAnEncounter(bool encounter, bool waves)
    {
        using var w = new RunnerWorld().Start(money: 120);
        // Raising the flag alone imitates an encounter, with no ex on the road. 120 less 30 is 90,
        // which falls below the threshold at 100 in both cases.
        w.Events.isTouchNyc = encounter;
        var animator = w.Events.activeAnimator!;

        w.Events.MoveMoneyDown(30);
        w.Host.Step();

        Assert.Equal((90, 1), (w.Events.moneyNow, w.Events.stageMoney));
        Assert.Equal("AMATEUR", w.Events.textStage!.text);
        Assert.Equal(waves ? 1f : 0f, animator.GetLayerWeight(AnimatorKeys.WaveLayer));
        Assert.Equal(waves, animator.GetBool(AnimatorKeys.IsVayTay));
        // The sound of the lower stage plays in both cases; only the wave is held back during an
        // encounter.
        Assert.Same(SoundManager.Instance!.soundData.returnNormal, SoundManager.Instance.fxSound.clip);
        // The wave lasts about two seconds, after which its layer weight and its flag must both be
        // cleared.
        w.Host.RunFor(2.05f);
        Assert.Equal(0f, animator.GetLayerWeight(AnimatorKeys.WaveLayer));
        Assert.False(animator.GetBool(AnimatorKeys.IsVayTay));
    }

    [Fact]
    public void AGateOutfit_HoldsItsTitleAndLook_UntilTheReturnToNormal()
    {
        using var w = new RunnerWorld().Start(money: 40);
        var skin = w.Player.characterSkin;
        // While isNormal is false a gate outfit is worn. A stage change then moves the jetpack and
        // the money colour but leaves the title and the outfit alone.
        w.Events.isNormal = false;
        skin.ChangeSkin(SkinPlayer.SKIN_GYM, false, true);

        w.Events.MoveMoneyUp(20, false, false, false);

        Assert.True(w.Events.jetpackModels[1].activeSelf);
        Assert.Equal(Amateur, w.Hud.textMoneyNow.color);
        Assert.Equal("GYMER", w.Events.textStage!.text);
        Assert.Equal(SkinPlayer.SKIN_GYM, skin.skinPlayer);

        w.Events.isNormal = true;
        // Setting the flag changes nothing by itself; this call brings the look back to the stage
        // of the present money, 60 units and so stage 1.
        w.Events.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeReturnNormal);

        Assert.Equal("AMATEUR", w.Events.textStage.text);
        Assert.Equal(SkinPlayer.SKIN_POOR, skin.skinPlayer);
        // Below 100 units the bubble on the way back is a sad one.
        Assert.Contains(w.Events.matEmo!.mainTexture, SadFaces());
        Assert.True(w.Events.isRotateDone);
    }

    [Fact]
    public void TheReturnToNormal_FromRich_ShowsAHappyBubble()
    {
        // 130 units lie above the limit of 100 that separates the sad bubble from the happy one on
        // the way back.
        using var w = new RunnerWorld().Start(money: 130);
        w.Events.isNormal = false;
        w.Player.characterSkin.ChangeSkin(SkinPlayer.SKIN_WORK, true, true);
        w.Events.isNormal = true;

        w.Events.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeReturnNormal);

        Assert.Contains(w.Events.matEmo!.mainTexture, HappyFaces());
        Assert.Equal(SkinPlayer.SKIN_DECENT, w.Player.characterSkin.skinPlayer);
    }

    /// <summary>
    /// The pop-up shows what was really taken, times 20: with 10 units and a cost of 15 only 10 go,
    /// giving -200. Reaching exactly zero does not lose the level.
    /// </summary>
    [Theory]
    // units, cost, units after, "-" pop-up
    [InlineData(10, 15, 0, "-200")]
    [InlineData(30, 15, 15, "-300")]
    [InlineData(15, 15, 0, "-300")]
    public void ItemTruTien_TakesTheCost_NeverBelowZero(int units, int cost, int after, string popup)
    {
        using var w = new RunnerWorld().Start(money: units);

        w.Events.ItemTruTien(cost);

        Assert.Equal(after, w.Events.moneyNow);
        Assert.Equal(popup, w.Hud.textMoneyDown.text);
        Assert.False(w.Events.isGameOver);
    }

    [Fact]
    public void ItemTruTien_AtZero_LosesTheLevel()
    {
        using var w = new RunnerWorld().Start(money: 10);
        // This first charge only empties the purse. The loss comes from being charged again with
        // nothing left.
        w.Events.ItemTruTien(15);

        w.Events.ItemTruTien(15);

        Assert.True(w.Events.isGameOver);
        Assert.Equal(LevelResult.Lose, w.World.Level.Result);
    }

    /// <summary>
    /// Gains of the same kind add up and a change of kind starts a new sum. Plain gains are shown
    /// times 20 and dollar gains as they are, so 5 dollars followed by plain 7 and 3 give (7 + 3)
    /// times 20, or +200.
    /// </summary>
    [Theory]
    // gains in order (units, dollar kind); the "+" pop-up's text after the last
    [InlineData(new[] { 5 }, new[] { false }, "+100")]
    [InlineData(new[] { 5, 5 }, new[] { false, false }, "+200")]
    [InlineData(new[] { 5, 7 }, new[] { true, true }, "+12$")]
    [InlineData(new[] { 5, 7 }, new[] { false, true }, "+7$")]
    [InlineData(new[] { 5, 7 }, new[] { true, false }, "+140")]
    [InlineData(new[] { 5, 7, 3 }, new[] { true, false, false }, "+200")]
    public void ThePlusPopUp_SumsGainsOfOneKind(int[] gains, bool[] dollars, string text)
    {
        using var w = new RunnerWorld().Start();
        for (int i = 0; i < gains.Length; i++)
        {
            w.Events.MoveMoneyUp(gains[i], false, dollars[i], false);
            w.Host.Step();
        }

        Assert.Equal(text, w.Hud.textMoneyUp.text);
        Assert.Equal(gains.Sum(), w.Events.moneyNow);
        // The extra HUD image follows the kind of the last gain alone: visible for a plain gain,
        // hidden for a dollar one.
        Assert.Equal(!dollars[^1], w.Hud.tiaSetUp.gameObject.activeSelf);
    }

    [Fact]
    public void ThePopUps_SettleDriftAndFade_ThenStopShowing()
    {
        using var w = new RunnerWorld().Start();
        var up = w.Hud.textMoneyUp;
        w.Events.MoveMoneyUp(5, false, false, false);
        // The pop-up starts a tenth too large. The checks below place its phases: normal size by
        // 0.1 s, drifting by 0.3 s while still opaque, and fading by 0.6 s.
        Assert.Equal(new Vector3(1.1f), up.transform.localScale);

        w.Host.RunFor(0.1f);
        Assert.Equal(Vector3.One, up.transform.localScale);
        Assert.Equal(new Vector3(-190f, -320f, 0f), up.transform.localPosition);
        w.Host.RunFor(0.2f);
        Assert.NotEqual(new Vector3(-190f, -320f, 0f), up.transform.localPosition);
        Assert.Equal(1f, up.color.a);

        // Another gain restarts the age: the fade waits again.
        w.Host.RunFor(0.3f);
        Assert.True(up.color.a < 1f);
        w.Events.MoveMoneyUp(5, false, false, false);
        w.Host.RunFor(0.3f);
        Assert.Equal(1f, up.color.a);

        // Despite its name, isMoveMoneyUpDone is true while the pop-up is showing and drops when
        // it has faded. The flag for the minus pop-up works the same way.
        w.Host.RunUntil("the pop-up fades out", () => !w.Events.isMoveMoneyUpDone, 120);
        Assert.Equal(0f, up.color.a);
        Assert.Equal(0f, w.Hud.tiaSetUp.color.a, 2);

        w.Events.MoveMoneyDown(5);
        w.Host.RunUntil("the minus pop-up fades out", () => !w.Events.isMoveMoneyDownDone, 120);
        Assert.Equal(0f, w.Hud.textMoneyDown.color.a);
    }

    [Theory]
    [InlineData(true, "+", 0f, 1f)]
    [InlineData(false, "-", 1f, 0f)]
    public void TheSignAboveTheHead_ShowsPlusOrMinus_ThenRisesAndFades(bool isCong, string text, float red, float green)
    {
        using var w = new RunnerWorld().Start();
        // A bubble is put up first so that the check below can show the sign taking its place.
        w.Events.BatBieuCam(true);

        w.Events.MoveCongTru(isCong);

        Assert.False(w.Events.fxEmo!.activeSelf);
        Assert.True(w.Events.goCongTru!.activeSelf);
        Assert.Equal(text, w.Events.textCongTru!.text);
        Assert.Equal(new Color(red, green, 0f, 1f), w.Events.textCongTru.outlineColor);
        // The height is read before any frame has run, as the starting point for the rise.
        float y = w.Events.textCongTru.transform.localPosition.Y;
        w.Host.RunUntil("the sign fades out", () => !w.Events.isMoveCongTru, 120);
        Assert.True(w.Events.textCongTru.transform.localPosition.Y > y);
        Assert.False(w.Events.goCongTru.activeSelf);
    }

    [Fact]
    public void TheFinishingDrain_SpendsAUnit_AndChangesOnlyTheMoneyColour()
    {
        using var w = new RunnerWorld().Start(money: 201);
        w.Events.CheckMoneyWinGame();
        w.Events.CheckMoneyWinGame();

        // 201 less two units is 199, just under the threshold, so the stage falls to 3 and the
        // money text takes its colour. The title and the outfit stay those of stage 4.
        Assert.Equal((199, 3), (w.Events.moneyNow, w.Events.stageMoney));
        Assert.Equal("3980", w.Hud.textMoneyNow.text);
        Assert.Equal(Master, w.Hud.textMoneyNow.color);
        Assert.Equal("CHAMPION", w.Events.textStage!.text);
        Assert.Equal(SkinPlayer.SKIN_BILLIONAIRE, w.Player.characterSkin.skinPlayer);
        // The bar still shows 200 units, a fill of 0.8, one unit more than the money left after
        // the second call.
        Assert.Equal(200 / 250f, w.Events.fillAmountMoneyNow);
    }

    [Fact]
    public void TheEmotionBubble_ShowsTwoSeconds_AndANewerOneOutlastsTheOneItReplaced()
    {
        using var w = new RunnerWorld().Start();
        var bubble = w.Events.fxEmo!;
        w.Events.BatBieuCam(true);
        w.Host.RunFor(1.5f);
        Assert.Equal(6f, bubble.transform.localScale.X);

        w.Events.BatBieuCam(false);
        // By now 2.5 s have passed since the first bubble but only 1 s since the second. The timer
        // of the first must not hide the bubble that replaced it.
        w.Host.RunFor(1.0f);
        Assert.True(bubble.activeSelf);
        w.Host.RunFor(1.4f);
        Assert.False(bubble.activeSelf);

        // Exactly two seconds after the last one, however the frames fall, a bubble goes.
        for (int i = 0; i < 5; i++)
        {
            // A different number of frames before each round shifts where the start falls between
            // frames, so the end is tested at several offsets.
            w.Host.Step(i + 1);
            w.Events.BatBieuCam(true);
            w.Host.RunFor(2.4f);
            Assert.False(bubble.activeSelf);
        }
    }

    /// <summary>
    /// The bubble may show whichever of the five faces was drawn, so tests check for membership in
    /// this set and not for one texture.
    /// </summary>
    static IEnumerable<Texture2D> HappyFaces() => Enumerable.Range(0, 5).Select(i => DataTextureSkin.Shared.emoHappy[i]);
    static IEnumerable<Texture2D> SadFaces() => Enumerable.Range(0, 5).Select(i => DataTextureSkin.Shared.emoSad[i]);
}
