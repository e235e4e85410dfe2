/*
 * Checks how a character's sex follows from the stored click count, whatever was shown before.
 * Each case puts the opposite state in place, calls CheckSex once, then reads the skin flags, the
 * stored preference and the active objects.
 */
using CashJet.Core;
using CashJet.Runner;

namespace Game.Tests.Appearance;

public class SexChoiceTests
{
    [Theory]
    // stored clicks, girl shown, stored "isGirl"
    [InlineData(0, true, 1)]
    [InlineData(1, false, 2)]
    [InlineData(4, true, 1)]
    [InlineData(-3, false, 2)]
    public void CheckSex_ShowsTheChosenBodyAsAHobo_AndTheOppositeCompanion(int clicks, bool girl, int stored)
    {
        var f = new CharacterFixture();
        var manBill = new GameObject("ManBill");
        var girlBill = new GameObject("GirlBill");
        f.Skin.manBill = manBill;
        f.Skin.girlBill = girlBill;
        int exRedressed = 0;
        f.Skin.initNycSex = () => exRedressed++;
        // Starting from the opposite sex and, below, from the casino outfit means the expected
        // flag and the hobo skin can only come from CheckSex.
        f.Skin.isGirl = !girl;
        f.Skin.ChangeSkin(SkinPlayer.SKIN_CASINO, true, true);
        // Even counts give the girl and odd ones the boy; -3 matters because -3 % 2 is -1 in C#,
        // not 1.
        f.World.Prefs.SetInt(PlayerDataKeys.CountClickBtnChangeSex, clicks);

        f.Skin.CheckSex(false);

        Assert.Equal(girl, f.Skin.isGirl);
        Assert.Equal(stored, f.World.Prefs.GetInt(PlayerDataKeys.IsGirl, 0));
        Assert.Equal(girl, f.Skin.girl.activeSelf);
        Assert.Equal(!girl, f.Skin.boy.activeSelf);
        Assert.Equal(girl, manBill.activeSelf);
        Assert.Equal(!girl, girlBill.activeSelf);
        Assert.Equal(SkinPlayer.SKIN_HOBO, f.Skin.skinPlayer);
        Assert.Equal(1, exRedressed);
    }

    [Fact]
    public void CheckSex_WithChange_PlaysTheTransformationBurst()
    {
        var f = new CharacterFixture();
        Assert.False(f.Parts.fxBienHinhDown.isPlaying);
        f.Skin.CheckSex(true);
        Assert.True(f.Parts.fxBienHinhDown.isPlaying);
    }
}
