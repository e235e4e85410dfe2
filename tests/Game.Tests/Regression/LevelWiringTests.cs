/*
 * Checks two pieces of a loaded level: which companion stands on the podium, and whether the
 * emotion bubble clears the stage title. Both tests boot a world, reach the lobby and then compare
 * live scene objects.
 */
using CashJet.Content;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Regression;

public class LevelWiringTests
{
    [Theory]
    // stored sex choice count (even: girl), the companion shown on the podium
    [InlineData(0, "ManBill")]
    [InlineData(1, "GirlBill")]
    public void TheChosenSex_ShowsThePodiumsCompanionOfTheOtherSex(int choice, string shown)
    {
        var prefs = PrefsStore.InMemory();
        // Stored before Boot so the level is set up with it. For example, 0 is even and means a
        // girl player, so ManBill is shown.
        prefs.SetInt(PlayerDataKeys.CountClickBtnChangeSex, choice);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();
        world.Host.Step(2);

        // Inactive objects are searched too, and Single fails the test unless the level holds
        // exactly one FinishProps.
        var finish = GameObject.FindObjectsOfType<FinishProps>(true).Single();
        Assert.Equal(shown == "ManBill", finish.manBill.activeSelf);
        Assert.Equal(shown == "GirlBill", finish.girlBill.activeSelf);
        Assert.Same(finish.manBill, world.Level.playerController.characterSkin.manBill);
    }
}

public class EmotionBubbleTests
{
    [Fact]
    public void TheEmotionBubble_AtItsLargest_StaysAboveTheStageTitle()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Game.StartCurrentLevel();
        world.Host.Step(2);
        var events = world.Level.playerController.characterEvents;
        events.BatBieuCam(true);
        world.Host.RunFor(1f);   // grown to full size

        var bubble = events.fxEmo!.transform;
        float scale = bubble.lossyScale.Y;
        // World scale includes the character's own scale, so the expected size is the product of
        // the two.
        Assert.Equal(EmotionBubble.LargestScale * events.transform.lossyScale.Y, scale, 2);
        // Positions are taken as centres, so half the world height is subtracted for the bubble's
        // lower edge and half a line is added for the title's upper edge.
        float bubbleBottom = bubble.position.Y - EmotionBubble.BaseSize * scale / 2;
        var title = events.textStage!;
        float titleTop = title.transform.position.Y + title.lineHeight * title.transform.lossyScale.Y / 2;
        Assert.True(bubbleBottom > titleTop, $"bubble from {bubbleBottom:F2}, title up to {titleTop:F2}");
    }
}
