/*
 * Covers the two kinds of companion seen at the finish. The ride companion's animator is followed
 * through its easing run value and its cycle of pauses and attacks. The dressed companion takes
 * its sex from the stored isGirl value: 1 shows the boy and 2 the girl, while 0 leaves it as it
 * was built. Since the companion reacts in its frame updates, the tests store a value, step the
 * host and only then look.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Endgame;
using CashJet.Runner;
using Game.Tests.Support;
using Game.Tests.Track;

namespace Game.Tests.Endgame;

public class CompanionTests
{
    [Fact]
    public void TheRideCompanion_AttacksAfterEachPause_AndEasesIntoItsRun()
    {
        using var rig = new TrackRig();
        var modelNew = RoadRide.BuildRig(rig.Player.transform.parent!, Vector3.UnitX);
        rig.Step();
        var ani = modelNew.aniKissy!;
        modelNew.ChangePos();
        Assert.Equal(5f, ani.GetFloat("run"));

        modelNew.StartAttack();
        Assert.True(modelNew.run is 6f or 7f);
        rig.Step(10);
        // Ten steps raise the value from 5 to 5.5, that is 0.05 per step, towards the target of 6
        // or 7 held in run.
        Assert.Equal(5.5f, ani.GetFloat("run"), 3);

        // The first sequence holds 1.4 s, then pauses 0.5 to 3 s; the attack comes on the frame after.
        var host = rig.Host;
        float start = Time.time;
        host.RunUntil("the first attack", () => ani.GetBool("isAttack"), maxFrames: 60 * 6);
        float first = Time.time - start;
        Assert.InRange(first, 1.4f + 0.5f, 1.4f + 3f + 0.05f);
        Assert.Equal(1f, ani.GetLayerWeight(ModelNew.AttackLayer));
        Assert.InRange(ani.GetInteger("attack"), 0, 2);

        // 1.35 s and then 0.1 s more bracket the end of the attack: still on at 1.35 s, off with
        // its layer weight back at 0 by 1.45 s.
        host.RunFor(1.35f);
        Assert.True(ani.GetBool("isAttack"));
        host.RunFor(0.1f);
        Assert.False(ani.GetBool("isAttack"));
        Assert.Equal(0f, ani.GetLayerWeight(ModelNew.AttackLayer));
        // Four seconds is more than the longest pause of 3 s, so the cycle must have come round
        // again.
        host.RunUntil("the next attack", () => ani.GetBool("isAttack"), maxFrames: 60 * 4);
    }

    /// <summary>
    /// Lists the active flags in a fixed order, so two snapshots of the same companion can be
    /// compared entry by entry. It reads activeSelf, so a hidden parent does not change the result.
    /// </summary>
    static List<bool> Shown(SkinEndgame skin)
    {
        var w = skin.wardrobe;
        var all = new List<GameObject> { skin.girl!, skin.boy!, w.dress!, w.dressLong!, w.hatBoy! };
        all.AddRange(w.hairGirl);
        all.AddRange(w.hairBoy);
        all.AddRange(w.quanNgan);
        all.AddRange(w.quanDai);
        return all.Select(go => go.activeSelf).ToList();
    }

    [Theory]
    // stored isGirl, girl shown, boy shown
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    public void TheCompanion_IsOfTheOtherSex_AndAnUnchosenSexChangesNothing(int isGirl, bool girl, bool boy)
    {
        var bare = new Bare();
        bare.Prefs.SetInt(PlayerDataKeys.IsGirl, isGirl);
        var skin = Companions.Dress(new GameObject("companion"), SkinPlayer.SKIN_BILLIONAIRE)!;
        // Taken after dressing but before the first frame, so the case of 0 can show that the
        // frames changed nothing.
        var before = Shown(skin);
        var block = new MaterialPropertyBlock();

        bare.Host.Step(2);

        Assert.Equal(girl, skin.girl!.activeSelf);
        Assert.Equal(boy, skin.boy!.activeSelf);
        var w = skin.wardrobe;
        // One block serves both reads, and the second call overwrites it, so the girl's texture is
        // taken out before the boy's renderer is read.
        w.listSkinnedMeshRendererGirls[0].GetPropertyBlock(block);
        var girlTexture = block.GetTexture(CharacterSkin.MAIN_TEXTURE_ID);
        w.listSkinnedMeshRendererBoys[0].GetPropertyBlock(block);
        var boyTexture = block.GetTexture(CharacterSkin.MAIN_TEXTURE_ID);
        switch (isGirl)
        {
            // No sex chosen: the girl is visible only because she was so from the start, and
            // neither renderer has been given a texture.
            case 0:
                Assert.Equal(before, Shown(skin));
                Assert.Null(girlTexture);
                Assert.Null(boyTexture);
                break;
            case 1:
                Assert.True(w.hatBoy!.activeSelf);
                Assert.True(w.hairBoy[0].activeSelf);
                Assert.All(w.quanDai, p => Assert.True(p.activeSelf));
                Assert.Same(DataTextureSkin.Shared.dictTextureSkinBoy[SkinPlayer.SKIN_BILLIONAIRE], boyTexture);
                Assert.Equal(4f, skin.ani[1]!.GetFloat("stage"));
                break;
            default:
                Assert.True(w.dress!.activeSelf && w.dressLong!.activeSelf);
                // Compares the complete list of active indices, so a third active hair piece would
                // fail as well as a missing one.
                Assert.Equal(new[] { 4, 8 }, Enumerable.Range(0, w.hairGirl.Length).Where(i => w.hairGirl[i].activeSelf));
                Assert.Same(DataTextureSkin.Shared.dictTextureSkinGirl[SkinPlayer.SKIN_BILLIONAIRE], girlTexture);
                break;
        }
    }

    [Fact]
    public void TheCompanion_FollowsASexChangeWhileShown()
    {
        var bare = new Bare();
        bare.Prefs.SetInt(PlayerDataKeys.IsGirl, 2);
        var skin = Companions.Dress(new GameObject("companion"), SkinPlayer.SKIN_RICH)!;
        bare.Host.Step(2);
        Assert.True(skin.girl!.activeSelf);

        // Stored while the companion is already showing the girl; a single step must be enough to
        // swap the models and bring skin.type to 1.
        StoredSex.Store(1);
        bare.Host.Step();

        Assert.True(skin.boy!.activeSelf);
        Assert.False(skin.girl.activeSelf);
        Assert.Equal(1, skin.type);
    }
}
