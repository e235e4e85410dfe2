/*
 * Seeds an in-memory store with an equipped id that matches no item, boots to the lobby and checks
 * that the level falls back to its own sky and roads. It then plays 60 frames to show that the bad
 * id does not stop the run either.
 */
using CashJet.Core;
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Robustness;

public class StoredIndexTests
{
    [Theory]
    // stored key, a value no item has
    [InlineData("DataEquipSkinSKIN", -7)]
    [InlineData("DataEquipSkinSKIN", 4000)]
    [InlineData("DataEquipSkinPET", -7)]
    [InlineData("DataEquipSkinPET", 99)]
    [InlineData("JetPackNumber0", 1000)]
    [InlineData("JetPackNumber2", -50)]
    public void StoredIdWithoutAnItem_StartsTheLevelWithTheLevelsOwnLook(string key, int stored)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetInt(key, stored);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();

        var level = world.Level;
        // A bad PET id expects the sky at randomSkybox; the other keys expect the one at SkyIndex.
        Assert.Same(TemplateStorage.Instance!.skyboxes[key == "DataEquipSkinPET" ? level.randomSkybox : level.SkyIndex], RenderSettings.skybox);
        var roads = world.Game.playerController!.roadRandomSkin;
        Assert.NotEmpty(roads);
        if (key == "DataEquipSkinSKIN") Assert.All(roads, r => Assert.Equal(level.randomRoad, r.numRoad));
        world.Game.StartCurrentLevel();
        world.Host.Step(60);
        Assert.Equal(GameState.IN_GAME, world.State);
    }
}
