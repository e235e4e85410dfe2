/*
 * Checks the pieces that change or test the character's outfit, and the glass pane that gives way
 * under a rich character. The tests place a piece through the track rig, put the character on it
 * or start with it there, and step a few frames so the contact is handled. Money is set directly
 * on the character's events, since it decides both the stage outfit and the state of the glass.
 */
using CashJet.Runner;

namespace Game.Tests.Track;

public class GateTests
{
    /// <summary>
    /// The gate is worth 15 either way: from 40 the matching outfit ends at 55, the stage outfit at
    /// 25.
    /// </summary>
    [Theory]
    // wears the gate's outfit (passed its outfit gate first), money after (from 40), sign text
    [InlineData(true, 55, "+")]
    [InlineData(false, 25, "-")]
    public void FollowGate_PaysItsOutfit_AndChargesTheStageOutfit(bool wearing, int after, string sign)
    {
        using var rig = new TrackRig();
        rig.Floor();
        rig.Events.moneyNow = 40;
        var follow = rig.Place("followGate", 20f, new { skin = "SKIN_GYM" }).GetComponent<ItemFollowSkin>()!;
        // The gate is entered in the player's list by hand, before the outfit changes, so that its
        // sign can follow the change.
        rig.Player.itemFollowSkins = new[] { follow };
        if (wearing)
        {
            rig.Place("outfitGate", 0f, new { skin = "SKIN_GYM" });
            rig.Step(3);
            Assert.False(rig.Events.isNormal);
            Assert.Equal(SkinPlayer.SKIN_GYM, rig.Player.characterSkin.skinPlayer);
        }
        // The sign has to be right while the character is still 20 away, before any payment.
        Assert.Equal(sign, follow.congTru!.text);

        rig.Character.position = follow.transform.position;
        rig.Step(2);

        Assert.Equal(after, rig.Events.moneyNow);
        Assert.False(follow.gameObject.activeSelf);
        Assert.Equal(wearing ? ItemFollowSkin.PlusOutline : ItemFollowSkin.MinusOutline, follow.outlineCT!.outlineColor);
    }

    /// <summary>
    /// The first frame builds the gate 5.5 above its builder; the outfit changes within the next
    /// two.
    /// </summary>
    [Fact]
    public void OutfitGate_BuildsItsLabelledGate_AndChangesOnce()
    {
        using var rig = new TrackRig();
        rig.Floor();
        var builder = rig.Place("outfitGate", 0f, new { skin = "SKIN_SQUID_GAME_1", isOnTop = true }).GetComponent<ItemChooseSkin>()!;

        rig.Step();

        var gate = builder.gate!;
        Assert.Equal("SQUID GAME", builder.textSkin!.text);
        Assert.Equal(34, builder.textSkin.fontSize);
        Assert.True(gate.isOnTop);
        Assert.Equal(builder.transform.position + new Vector3(0, 5.5f, 0), gate.transform.position);
        rig.Step(2);
        Assert.True(gate.isChangeDone);
        Assert.Equal(SkinPlayer.SKIN_SQUID_GAME_1, rig.Player.characterSkin.skinPlayer);
    }

    /// <summary>
    /// The stage outfit is fixed first, with 120 money giving SKIN_DECENT, so the way back has a
    /// known target.
    /// </summary>
    [Fact]
    public void BackToNormal_RestoresTheStageOutfit()
    {
        using var rig = new TrackRig();
        rig.Floor();
        rig.Events.moneyNow = 120;
        rig.Events.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeSilent);
        rig.Place("outfitGate", 0f, new { skin = "SKIN_BAR" });
        rig.Step(3);
        Assert.Equal(SkinPlayer.SKIN_BAR, rig.Player.characterSkin.skinPlayer);

        // Placed 30 away, so it cannot undo the bar outfit before the character is moved there.
        var back = rig.Place("returnNormal", 30f);
        rig.Character.position = back.transform.position;
        rig.Step(2);

        Assert.True(rig.Events.isNormal);
        Assert.Equal(SkinPlayer.SKIN_DECENT, rig.Player.characterSkin.skinPlayer);
    }

    [Theory]
    // money on the pane, cracked, broken
    [InlineData(90, false, false)]
    [InlineData(120, true, false)]
    [InlineData(160, true, true)]
    public void GlassPane_CracksAt100_AndBreaksAt150(int money, bool cracked, bool broken)
    {
        using var rig = new TrackRig();
        var glass = rig.Place("glass", 0f, y: -0.2f).GetComponent<GlassController>()!;
        rig.Events.moneyNow = money;

        rig.Step(2);

        // Either flag counts as cracked, so the check holds for a broken pane whether or not
        // isCrack stays set.
        Assert.Equal(cracked, glass.isCrack || glass.isBreak);
        Assert.Equal(broken, glass.isBreak);
        Assert.Equal(!cracked, glass.glassNormal!.activeSelf);
        Assert.Equal(cracked, glass.glassCracked!.activeSelf);
        // Shards are held by frozen constraints until the pane breaks; as triggers they then no
        // longer carry the character.
        Assert.All(glass.r1, shard => Assert.Equal(broken ? RigidbodyConstraints.None : RigidbodyConstraints.FreezeAll, shard.constraints));
        if (!broken) return;
        Assert.All(glass.r1, shard => Assert.True(shard.GetComponent<Collider>()!.isTrigger));
        rig.Host.RunFor(2.1f);
        Assert.All(glass.r1, shard => Assert.False(shard.gameObject.activeSelf));
    }

    /// <summary>
    /// There is no floor here, so only the pane stands between the character and the death zone.
    /// </summary>
    [Fact]
    public void BrokenGlass_DropsTheCharacterIntoThePit()
    {
        using var rig = new TrackRig();
        rig.Place("glass", 0f, y: -0.2f);
        rig.Place("deathZone", 0f, new { size = new[] { 10f, 4f, 30f } }, y: -10f);
        rig.Events.moneyNow = 160;
        rig.Step(2);

        // Sixty passes of 0.6 allow 36 units of fall, well past the zone placed at -10; the loop
        // ends early once the level is lost.
        for (int i = 0; i < 60 && !rig.Events.isGameOver; i++)
        {
            rig.Move(new Vector3(0f, -0.6f, 0f));
            rig.Step();
        }

        Assert.True(rig.Events.isGameOver);
    }
}
