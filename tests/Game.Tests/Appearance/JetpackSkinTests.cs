/*
 * Checks which texture each jetpack model, and the road, ends up wearing. A jetpack's skin comes
 * from the stored preference for its model, or else from the level's random table, and InitHat
 * applies both; ChangeSkin and ChangeHat apply a shop item directly. The tests compare texture
 * references read back from the renderers with the shared skin tables. The item ids used fit model
 * * 6 + skin, as in 14 = 2 * 6 + 2.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Appearance;

public class JetpackSkinTests
{
    static DataTextureSkin Data => DataTextureSkin.Shared;

    static SkinCharacterController Jetpack(CharacterParts parts) => parts.skinCharacterController;

    static Texture2D? ModelTexture(CharacterParts p, int model) => CharacterFixture.MainTexture(Jetpack(p).listSkinnedMeshRendererJetpack[model]);

    [Fact]
    public void StoredSkin14_PaintsModel2WithSkin2()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        // Stored before the character is built, so that the value is in place whenever it is read,
        // at the latest by InitHat.
        world.Prefs.SetInt(PlayerDataKeys.JetPackNumber(2), 14);
        var parts = CharacterBuilder.Build(new GameObject("Character"));

        Jetpack(parts).InitHat();

        Assert.Same(Data.dictTextureSkinJetPack[2], ModelTexture(parts, 2));
    }

    [Fact]
    public void InLevel_ModelsWithoutABoughtSkin_WearTheLevelsRandomSkin_OrKeepTheirOwn()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        // Model 0 random skin 3; model 1 keeps its own (5); model 3 has a bought skin 4 (id 22).
        var random = world.Level.randomJetPack;
        // Values 0 to 4 pick a skin, so model 2 with 0 gets skin 0, while 5 means the model's own
        // texture, as for models 1 and 4. Model 3's entry of 1 must lose to its bought skin.
        random[0] = 3; random[1] = 5; random[2] = 0; random[3] = 1; random[4] = 5;
        world.Prefs.SetInt(PlayerDataKeys.JetPackNumber(3), 22);
        var parts = CharacterBuilder.Build(new GameObject("Character"));

        Jetpack(parts).InitHat();

        Assert.Same(Data.dictTextureSkinJetPack[3], ModelTexture(parts, 0));
        Assert.Same(Data.dictTextureSkinJetPackNormal[1], ModelTexture(parts, 1));
        Assert.Same(Data.dictTextureSkinJetPack[0], ModelTexture(parts, 2));
        Assert.Same(Data.dictTextureSkinJetPack[4], ModelTexture(parts, 3));
        Assert.Same(Data.dictTextureSkinJetPackNormal[4], ModelTexture(parts, 4));
    }

    [Fact]
    public void ShopPreview_ShowsTheChangedModelOnly_AndTakesSkinsOffWithoutRandomOnes()
    {
        var bare = new Bare();
        var (holder, preview, models, _) = JetpackBuilder.Build(new GameObject("Shop").transform, isInShop: true);

        // Item 27 is 4 * 6 + 3: model 4 becomes the one visible model and wears skin 3.
        preview.ChangeSkin(TypeEquipment.HAT, 27, 0);
        Assert.Equal(new[] { false, false, false, false, true }, models.Select(m => m.activeSelf));
        Assert.Same(Data.dictTextureSkinJetPack[3], CharacterFixture.MainTexture(preview.listSkinnedMeshRendererJetpack[4]));

        // Taking item 27 off: numberJetPack carries the removed id, so model 4 gets its own texture back.
        preview.ChangeSkin(TypeEquipment.HAT, -1, 27);
        Assert.Same(Data.dictTextureSkinJetPackNormal[4], CharacterFixture.MainTexture(preview.listSkinnedMeshRendererJetpack[4]));
        Assert.True(models[4].activeSelf);

        var before = holder.transform.localEulerAngles.Y;
        bare.Host.Step(10);
        // Ten frames turn the holder by ten degrees, so the preview spins one degree a frame.
        Assert.Equal(before + 10f, holder.transform.localEulerAngles.Y, 3);
    }

    /// <summary>
    /// With five models of six ids each, 30 is the first id past the end, and -7 lies below the
    /// range.
    /// </summary>
    [Theory]
    // a jetpack id the shop does not sell
    [InlineData(30)]
    [InlineData(-7)]
    public void UnknownJetpackIds_ChangeNothing(int id)
    {
        var f = new CharacterFixture();
        // ToArray matters here: without it the query would run lazily after ChangeHat, and the
        // textures would be compared with themselves.
        var before = Enumerable.Range(0, 5).Select(m => ModelTexture(f.Parts, m)).ToArray();
        Jetpack(f.Parts).ChangeHat(id, id, true);
        Assert.Equal(before, Enumerable.Range(0, 5).Select(m => ModelTexture(f.Parts, m)));
    }

    /// <summary>
    /// Ids with no road texture, here -1 and 99, fall back to texture 0, and the refresh callback
    /// still runs exactly once.
    /// </summary>
    [Theory]
    // road item id, texture index shown
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(99, 0)]
    public void RoadSkin_PaintsThePreviewRoad_AndRefreshesTheTrack(int id, int shown)
    {
        new Bare();
        var road = Primitives.Create(PrimitiveType.Plane).GetComponent<MeshRenderer>()!;
        var controller = new GameObject("Road").AddComponent<SkinCharacterController>();
        // Marks the controller as the road's, so a change of type SKIN paints the road renderer
        // given below.
        controller.isRoad = true;
        controller.skinnedMeshRendererRoad = road;
        int refreshed = 0;
        controller.initRoadSkin = () => refreshed++;

        controller.ChangeSkin(TypeEquipment.SKIN, id, 0);

        Assert.Equal(1, refreshed);
        Assert.Same(Data.dictTextureSkinRoad[shown], CharacterFixture.MainTexture(road));
    }
}
