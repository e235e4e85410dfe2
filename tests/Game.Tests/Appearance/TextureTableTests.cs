/*
 * Checks the shared texture tables and the materials built on them. The table tests look at
 * painting from two threads, at keys a table lacks and at single pixels; the body tests then tie
 * each Skin to its living and dead materials, its colour and its outline.
 */
using CashJet.Content;
using CashJet.Runner;

namespace Game.Tests.Appearance;

public class TextureTableTests
{
    [Fact]
    public async Task BackgroundPainting_AndMainThreadReads_ShareOneTexturePerKey()
    {
        var data = new DataTextureSkin();
        // The painting is deliberately not awaited yet, so the reads on the next line can ask for
        // a key while the background work is still on it.
        var painting = data.PaintAllInBackground();
        var seen = Enum.GetValues<SkinPlayer>().Select(k => data.dictTextureSkinBoy[k]).ToArray();
        await painting;
        // A second read after painting has ended must give the textures handed out earlier; a key
        // painted twice would leave early readers with a different one.
        Assert.Equal(seen, Enum.GetValues<SkinPlayer>().Select(k => data.dictTextureSkinBoy[k]));
        Assert.Equal(16, seen.Distinct().Count());
    }

    [Theory]
    // table, a key it lacks
    [InlineData("jetpack skins", 6)]
    [InlineData("jetpack normals", 5)]
    [InlineData("roads", -1)]
    public void MissingKeys_AreReported_NotPainted(string table, int key)
    {
        var data = new DataTextureSkin();
        var t = table switch
        {
            "jetpack skins" => data.dictTextureSkinJetPack,
            "jetpack normals" => data.dictTextureSkinJetPackNormal,
            _ => data.dictTextureSkinRoad,
        };
        Assert.False(t.ContainsKey(key));
        // The indexer must throw and not paint on demand, so callers have to ask ContainsKey
        // first.
        Assert.Throws<KeyNotFoundException>(() => t[key]);
    }

    [Fact]
    public void Faces_AreTransparentAroundTheBubble_AndOutfitsDiffer()
    {
        var data = DataTextureSkin.Shared;
        Assert.True(data.emoHappy.Count >= 5 && data.emoSad.Count >= 8);
        var face = data.emoSad[6];
        Assert.Equal(0, face.GetPixel(0, 0).a);
        Assert.Equal(255, face.GetPixel(64, 60).a);
        // The spider suit hides the face; the hobo shows skin at the same place.
        var head = BodyAtlas.Head;
        // X and Y turn fractions of the head's area into atlas positions, so the probe stays on
        // the same part of the head if the atlas layout moves.
        var spot = ((int)head.X(0.25f), (int)head.Y(0.75f));
        Assert.NotEqual(data.dictTextureSkinGirl[SkinPlayer.SKIN_HOBO].GetPixel(spot.Item1, spot.Item2),
            data.dictTextureSkinGirl[SkinPlayer.SKIN_SPIDER_MAN].GetPixel(spot.Item1, spot.Item2));
    }
}

public class BodyLooksTests
{
    [Fact]
    public void EveryBody_HasItsMaterialsAliveAndDead_ItsColour_AndItsOutline()
    {
        var textures = DataTextureSkin.Shared;
        var materials = DataMaterial.Shared;
        foreach (var skin in Enum.GetValues<Skin>())
        {
            var alive = materials.dictMaterialsBody[skin];
            var dead = materials.dictMaterialsDead[skin];
            Assert.Equal(alive.Count, dead.Count);
            // No material may serve both states, or changing a dead body's look would also change
            // living ones; the texture itself is shared, as the next check shows.
            Assert.All(dead, d => Assert.DoesNotContain(d, alive));
            Assert.Same(alive[0].mainTexture, dead[0].mainTexture);
            // The outline list is indexed by the enum's number, so its order must follow the
            // values of Skin.
            Assert.Equal(textures.dictColorSkin[skin], textures.bodyOutlineMaterials[(int)skin].color);
        }
        Assert.NotEqual(textures.dictColorSkin[Skin.GIRL], textures.dictColorSkin[Skin.BOY]);
        Assert.Equal(DataTextureSkin.JetpackModelCount, textures.hatOutlineMaterials.Count);
    }
}
