/*
 * Pins down the whole look of each outfit for both sexes: clothes, hair, headgear, title, body
 * texture and the bone the jetpack hangs on. Each table test first puts on a contrasting outfit,
 * resets the title, then calls ChangeSkin and compares what is active with the row. The isGirl
 * flag on the skin picks the body and must be set before ChangeSkin, which reads it. Further tests
 * cover the title colour of gate outfits, the jetpack's placement and the absence of allocations.
 */
using CashJet.Content;
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Appearance;

public class OutfitTableTests
{
    /// <summary>
    /// Sentinel title that no outfit writes; finding it afterwards shows that ChangeSkin left the
    /// text alone.
    /// </summary>
    const string Unchanged = "(unchanged)";

    [Theory]
    // outfit, dress, long dress, hair variants shown, title (Unchanged: left as it was), guard mask
    [InlineData(SkinPlayer.SKIN_HOBO, false, false, "3", Unchanged, false)]
    [InlineData(SkinPlayer.SKIN_BAR, false, false, "6", "PLAYBOY", false)]
    [InlineData(SkinPlayer.SKIN_GYM, false, false, "0", "GYMER", false)]
    [InlineData(SkinPlayer.SKIN_HOME, false, false, "5", "STREAMER", false)]
    [InlineData(SkinPlayer.SKIN_PARTY, true, false, "4", "FOOD REVIEWER", false)]
    [InlineData(SkinPlayer.SKIN_POOR, false, false, "1", Unchanged, false)]
    [InlineData(SkinPlayer.SKIN_SHOPPING, true, false, "5", "SALE HUNTER", false)]
    [InlineData(SkinPlayer.SKIN_STUDY, false, false, "7", "STUDENT", false)]
    [InlineData(SkinPlayer.SKIN_WORK, true, false, "2", "INVESTOR", false)]
    [InlineData(SkinPlayer.SKIN_DECENT, false, false, "7", Unchanged, false)]
    [InlineData(SkinPlayer.SKIN_RICH, true, true, "5", Unchanged, false)]
    [InlineData(SkinPlayer.SKIN_BILLIONAIRE, true, true, "4,8", Unchanged, false)]
    [InlineData(SkinPlayer.SKIN_CASINO, false, false, "6", "GAMBLER", false)]
    [InlineData(SkinPlayer.SKIN_SQUID_GAME_0, false, false, "7", "PLAYER", false)]
    [InlineData(SkinPlayer.SKIN_SQUID_GAME_1, false, false, "6", "GUARD", true)]
    [InlineData(SkinPlayer.SKIN_SPIDER_MAN, false, false, "6", "SPIDER GIRL", false)]
    public void Girl_WearsTheRowOfHerTable(SkinPlayer key, bool dress, bool dressLong, string hair, string title, bool squidHat)
    {
        var f = new CharacterFixture();
        var skin = f.Skin;
        skin.isGirl = true;
        // Start from the opposite look so every switch is seen to happen.
        skin.ChangeSkin(key == SkinPlayer.SKIN_BILLIONAIRE ? SkinPlayer.SKIN_SQUID_GAME_1 : SkinPlayer.SKIN_BILLIONAIRE, false, false);
        // Set after the first change, which may write a title of its own: when the starting outfit
        // is SKIN_SQUID_GAME_1, that would be GUARD.
        f.Parts.textStage.text = Unchanged;

        skin.ChangeSkin(key, false, false);

        Assert.Equal(key, skin.skinPlayer);
        Assert.True(skin.girl.activeSelf);
        Assert.False(skin.boy.activeSelf);
        Assert.Equal(dress, CharacterFixture.Shown(skin.dress));
        Assert.Equal(dressLong, CharacterFixture.Shown(skin.dressLong));
        // Collects the indexes of the active hair pieces, so the row states the complete set:
        // "4,8" means those two and no others.
        var shown = Enumerable.Range(0, skin.hairGirl.Length).Where(i => skin.hairGirl[i].activeSelf);
        Assert.Equal(hair, string.Join(",", shown));
        Assert.Equal(squidHat, CharacterFixture.Shown(skin.hat_squid_girl));
        Assert.Equal(title, f.Parts.textStage.text);
        var texture = DataTextureSkin.Shared.dictTextureSkinGirl[key];
        // Compared by reference on each renderer, so a body part still wearing the previous
        // outfit's texture is caught.
        Assert.All(skin.listSkinnedMeshRendererGirls, r => Assert.Same(texture, CharacterFixture.MainTexture(r)));
        // The jetpack has to follow the body that is shown; for the girl that is the lungGai bone.
        Assert.Same(skin.lungGai, skin.jetpackHolder!.parent);
    }

    [Theory]
    // outfit, shorts, long hair, guard mask, top hat, title (Unchanged: left as it was)
    [InlineData(SkinPlayer.SKIN_HOBO, false, true, false, false, Unchanged)]
    [InlineData(SkinPlayer.SKIN_BAR, true, false, false, false, "PLAYBOY")]
    [InlineData(SkinPlayer.SKIN_GYM, true, false, false, false, "GYMER")]
    [InlineData(SkinPlayer.SKIN_HOME, true, true, false, false, "STREAMER")]
    [InlineData(SkinPlayer.SKIN_PARTY, false, false, false, false, "FOOD REVIEWER")]
    [InlineData(SkinPlayer.SKIN_POOR, false, true, false, false, Unchanged)]
    [InlineData(SkinPlayer.SKIN_SHOPPING, false, false, false, false, "SALE HUNTER")]
    [InlineData(SkinPlayer.SKIN_STUDY, false, true, false, false, "STUDENT")]
    [InlineData(SkinPlayer.SKIN_WORK, false, true, false, false, "INVESTOR")]
    [InlineData(SkinPlayer.SKIN_DECENT, false, false, false, false, Unchanged)]
    [InlineData(SkinPlayer.SKIN_RICH, false, true, false, false, Unchanged)]
    [InlineData(SkinPlayer.SKIN_BILLIONAIRE, false, true, false, true, Unchanged)]
    [InlineData(SkinPlayer.SKIN_CASINO, false, true, false, false, "GAMBLER")]
    [InlineData(SkinPlayer.SKIN_SQUID_GAME_0, false, true, false, false, "PLAYER")]
    [InlineData(SkinPlayer.SKIN_SQUID_GAME_1, false, true, true, false, "GUARD")]
    [InlineData(SkinPlayer.SKIN_SPIDER_MAN, false, true, false, false, "SPIDER MAN")]
    public void Boy_WearsTheRowOfHisTable(SkinPlayer key, bool shorts, bool longHair, bool mask, bool topHat, string title)
    {
        var f = new CharacterFixture();
        var skin = f.Skin;
        skin.isGirl = false;
        // SKIN_SQUID_GAME_1 has the mask on, so the other rows must take it off again. For that
        // outfit itself the start is SKIN_BAR, which differs in trousers, hair and mask.
        skin.ChangeSkin(key == SkinPlayer.SKIN_SQUID_GAME_1 ? SkinPlayer.SKIN_BAR : SkinPlayer.SKIN_SQUID_GAME_1, false, false);
        // Switched on by hand because the starting outfit leaves it hidden; rows without a top hat
        // then prove that ChangeSkin hides it.
        skin.hatBoy!.SetActive(true);
        f.Parts.textStage.text = Unchanged;

        skin.ChangeSkin(key, false, false);

        Assert.True(skin.boy.activeSelf);
        Assert.False(skin.girl.activeSelf);
        // The two trouser sets exclude each other: when shorts are on, each long piece must be
        // off, and the other way round.
        Assert.All(skin.quanNgan, p => Assert.Equal(shorts, p.activeSelf));
        Assert.All(skin.quanDai, p => Assert.Equal(!shorts, p.activeSelf));
        // Exactly one of the first two hair pieces is active: index 0 for long hair, index 1 for
        // short.
        Assert.Equal(longHair, skin.hairBoy[0].activeSelf);
        Assert.Equal(!longHair, skin.hairBoy[1].activeSelf);
        Assert.Equal(mask, CharacterFixture.Shown(skin.hat_squid_boy));
        Assert.Equal(topHat, CharacterFixture.Shown(skin.hatBoy));
        Assert.Equal(title, f.Parts.textStage.text);
        var texture = DataTextureSkin.Shared.dictTextureSkinBoy[key];
        Assert.All(skin.listSkinnedMeshRendererBoys, r => Assert.Same(texture, CharacterFixture.MainTexture(r)));
        Assert.Same(skin.lungTrai, skin.jetpackHolder!.parent);
    }

    [Theory]
    // is on top, expected title colour
    [InlineData(true, 0.004716992f, 0.6895336f, 1f)]
    [InlineData(false, 1f, 0.1273585f, 0.7416981f)]
    public void GateOutfit_ColoursTheTitleBySide(bool isOnTop, float r, float g, float b)
    {
        var f = new CharacterFixture();
        f.Skin.isGirl = false;
        f.Parts.textStage.color = Color.white;

        // The third argument makes this a gate outfit, which is what recolours the title; the
        // second then picks the colour by side. The title starts white, which is neither expected
        // colour.
        f.Skin.ChangeSkin(SkinPlayer.SKIN_CASINO, isOnTop, true);

        Assert.Equal(new Color(r, g, b, 1f), f.Parts.textStage.color);
        Assert.Equal("GAMBLER", f.Parts.textStage.text);
        // The gate form wears the same clothes as the casino row in the boy's table: long trousers
        // and hair piece 0.
        Assert.All(f.Skin.quanDai, p => Assert.True(p.activeSelf));
        Assert.True(f.Skin.hairBoy[0].activeSelf);
    }

    [Fact]
    public void StageOutfit_LeavesTheTitleColourAlone()
    {
        var f = new CharacterFixture();
        f.Parts.textStage.color = Color.green;
        // With the third argument false, the side is ignored for the colour, even though it is
        // passed as true.
        f.Skin.ChangeSkin(SkinPlayer.SKIN_BILLIONAIRE, true, false);
        Assert.Equal(Color.green, f.Parts.textStage.color);
    }

    [Theory]
    // sex shown, back bone, local position, local Euler angles
    [InlineData(true, -0.0065f, -0.0712f, -0.0397f, 21.749f, -176.264f, 1.203f)]
    [InlineData(false, 0f, 0.0245f, -0.081f, 4.046f, -179.9f, 0.526f)]
    public void Jetpack_HangsOnTheShownBodysBackAtTheFixedPlace(bool isGirl, float px, float py, float pz, float ex, float ey, float ez)
    {
        var f = new CharacterFixture();
        // Dresses the other body first, so the jetpack really has to move from one back to the
        // other. Its local place must come out the same wherever it hung before.
        f.Skin.isGirl = !isGirl;
        f.Skin.ChangeSkin(SkinPlayer.SKIN_HOBO, false, false);
        f.Skin.isGirl = isGirl;
        f.Skin.ChangeSkin(SkinPlayer.SKIN_HOBO, false, false);

        var holder = f.Skin.jetpackHolder!;
        Assert.Same(isGirl ? f.Skin.lungGai : f.Skin.lungTrai, holder.parent);
        Assert.Equal(new Vector3(px, py, pz), holder.localPosition);
        // Angles must read back as they were written: -176.264 stays negative and is not wrapped
        // to 183.736.
        Assert.Equal(new Vector3(ex, ey, ez), holder.localEulerAngles);
        Assert.Equal(new Vector3(1.4f), holder.localScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OutfitChanges_AllocateNothingOnceTexturesArePainted(bool isGirl)
    {
        var f = new CharacterFixture();
        // Fetched once up front, because Enum.GetValues builds an array and would otherwise count
        // as an allocation.
        var keys = Enum.GetValues<SkinPlayer>();
        f.Skin.isGirl = isGirl;
        // Warm up: textures painted, engine lists grown to size.
        for (int round = 0; round < 3; round++)
            foreach (var k in keys) f.Skin.ChangeSkin(k, true, true);
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it. Nothing but the loop of changes may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Passes the other side than the warm-up did, so each change also has to recolour the
        // title without allocating.
        foreach (var k in keys) f.Skin.ChangeSkin(k, false, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
