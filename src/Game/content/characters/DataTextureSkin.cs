using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// The shared character textures: the outfit of each body per <see cref="SkinPlayer"/>, the jetpack skins and
/// normal textures, the road skins, the emotion faces and the ex figures' bodies. One instance serves the
/// whole game (<see cref="Shared"/>); textures are painted on first use.
/// </summary>
public sealed partial class DataTextureSkin
{
    public const int JetpackSkinCount = 6;
    public const int JetpackModelCount = 5;
    public const int RoadSkinCount = 10;
    public const int HappyCount = 6;
    public const int SadCount = 8;
    public const int ExBodyCount = 5;

    static readonly Lazy<DataTextureSkin> Instance = new(() => new DataTextureSkin());
    public static DataTextureSkin Shared => Instance.Value;

    public readonly TextureTable<SkinPlayer> dictTextureSkinGirl =
        new(Enum.IsDefined, key => OutfitPainter.Paint(OutfitLooks.Girl(key)));
    public readonly TextureTable<SkinPlayer> dictTextureSkinBoy =
        new(Enum.IsDefined, key => OutfitPainter.Paint(OutfitLooks.Boy(key)));

    /// <summary>The six shop skins any jetpack model can wear.</summary>
    public readonly TextureTable<int> dictTextureSkinJetPack =
        new(i => i >= 0 && i < JetpackSkinCount, JetpackTextures.Skin);
    /// <summary>Each jetpack model's own texture, index = model.</summary>
    public readonly TextureTable<int> dictTextureSkinJetPackNormal =
        new(i => i >= 0 && i < JetpackModelCount, JetpackTextures.Normal);
    public readonly TextureTable<int> dictTextureSkinRoad =
        new(i => i >= 0 && i < RoadSkinCount, RoadTextures.Get);

    public readonly TextureList emoHappy = new(HappyCount, EmotionTextures.Happy);
    /// <summary>Sad faces; 5 is the ex's sobbing, 6 the angry face, 7 the ex's smug goodbye.</summary>
    public readonly TextureList emoSad = new(SadCount, EmotionTextures.Sad);

    /// <summary>
    /// Paints every outfit, jetpack and face texture on a worker thread, so that no outfit change in a level
    /// pays for painting (about 4 ms an outfit). Safe to call while the game reads the tables.
    /// </summary>
    public Task PaintAllInBackground() => Task.Run(() =>
    {
        foreach (var key in Enum.GetValues<SkinPlayer>())
        {
            _ = dictTextureSkinGirl[key];
            _ = dictTextureSkinBoy[key];
        }
        for (int i = 0; i < JetpackSkinCount; i++) _ = dictTextureSkinJetPack[i];
        for (int i = 0; i < JetpackModelCount; i++) _ = dictTextureSkinJetPackNormal[i];
        for (int i = 0; i < HappyCount; i++) _ = emoHappy[i];
        for (int i = 0; i < SadCount; i++) _ = emoSad[i];
        for (int i = 0; i < ExBodyCount; i++)
        {
            _ = girlTex[i];
            _ = boyText[i];
        }
    });

    /// <summary>Pictures of the start-rich offer: two per tier of starting money (95, 145, 195).</summary>
    public IReadOnlyList<Sprite> imgStartWith => _startWith.Value;

    readonly Lazy<Sprite[]> _startWith = new(() =>
        Enumerable.Range(0, LobbyArt.StartWithCount).Select(i => LobbyArt.Get(LobbyArt.StartWith(i))).ToArray());

    /// <summary>The choice card picture of each encounter action, index = <see cref="TypeYesOrNo"/>.</summary>
    public IReadOnlyList<Sprite> textureYesorNo => _yesOrNo.Value;

    readonly Lazy<Sprite[]> _yesOrNo = new(() =>
        Enum.GetValues<TypeYesOrNo>().OrderBy(t => (int)t).Select(t => UiAtlas.Get(ChoiceArt.Name(t))).ToArray());

    public readonly TextureList girlTex = new(ExBodyCount, i => OutfitPainter.Paint(OutfitLooks.ExGirl(i)));
    public readonly TextureList boyText = new(ExBodyCount, i => OutfitPainter.Paint(OutfitLooks.ExBoy(i)));

    /// <summary>The win screen's status pictures, index = status stage.</summary>
    public Sprite[] spriteVictoryWinGame => VictoryPictures.All;
    /// <summary>The casino stop's choice pictures: [0] play, [1] refuse.</summary>
    public Sprite[] imgCasinoChoose => CasinoArt.CasinoChoose;
}
