/*
 * Checks the promotion panel from catalogue text to visible tiles, cached files and opened store
 * links. Most tests put answers into the fake HTTP table, call Show so that the panel's start
 * runs, and then hand a catalogue to OnLoadAdData and step frames. A creative is cached under
 * AppPromotion in the data folder, and its version is kept in the prefs under the package name.
 * Files are written on workers, so tests that depend on the cache wait with RunUntil instead of a
 * fixed number of frames.
 */
using CashJet.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

[Collection(MeasurementCollection.Name)]
public sealed class PromotionPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own world,
    /// data folder and request list.
    /// </summary>
    readonly PromotionFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds the same address as PromotionFixture.Catalogue, escaping included, so that names with
    /// slashes are answered too. The default text starts with 'P', which is what FakeImageDecoder
    /// accepts as a picture.
    /// </summary>
    void Picture(string package, string bytes = "P1") => _f.http.answers["https://cdn.example/" + Uri.EscapeDataString(package) + ".png"] = System.Text.Encoding.UTF8.GetBytes(bytes);

    /// <summary>
    /// The cached name is the package followed by the catalogue id, without an extension: the first
    /// game listed, "g.a", becomes "g.a1".
    /// </summary>
    string ImageFile(string package, int id) => Path.Combine(_f.dataFolder, "AppPromotion", "Image", package + id);

    [Fact]
    public void ThreeTiles_FiveGamesTwoInstalled_ShowTheOtherThree()
    {
        foreach (var p in new[] { "g.a", "g.b", "g.c", "g.d", "g.e" }) Picture(p);
        _f.world.Device.installed.UnionWith(new[] { "g.b", "g.d" });
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.a", 1, 0), ("g.b", 1, 0), ("g.c", 1, 0), ("g.d", 1, 0), ("g.e", 1, 0)));
        _f.world.Host.Step(3);

        // The names are sorted before comparing, so which tile gets which game is left open.
        Assert.Equal(new[] { "g.a", "g.c", "g.e" }, Enumerable.Range(0, 3).Select(_f.Shown).Order());
        Assert.All(_f.tiles, t => Assert.Equal(AppInfoItem.State.Playing, t.nowState));
    }

    [Fact]
    public void OneGameLeft_FillsOnlyTheFirstTile_TheOthersKeepTheirGames()
    {
        foreach (var p in new[] { "g.a", "g.b", "g.c" }) Picture(p);
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.a", 1, 0), ("g.b", 1, 0), ("g.c", 1, 0)));
        _f.world.Host.Step(3);
        var before = Enumerable.Range(0, 3).Select(_f.Shown).ToArray();

        _f.world.Device.installed.UnionWith(new[] { "g.b", "g.c" });
        // Picks again from the catalogue already loaded, now that two of its games are installed.
        // Only g.a is left for tile 0, while the other tiles go on showing what they had.
        _f.panel.HandleData();
        _f.world.Host.Step(3);

        Assert.Equal("g.a", _f.Shown(0));
        Assert.Equal(before[1..], Enumerable.Range(1, 2).Select(_f.Shown));
    }

    [Fact]
    public void ARaisedVersion_DownloadsTheCreativeAgain_AndOverwritesTheCachedFile()
    {
        Picture("g.a", "P-version-1");
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.a", 1, 0)));
        // Both the file and the version must be there before the catalogue is loaded again;
        // otherwise the second load could miss the cache and send another request.
        _f.RunUntil("the picture is kept", () => File.Exists(ImageFile("g.a", 1)) && _f.world.Prefs.GetInt("g.a") == 1);

        // The same version again comes from the cache.
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.a", 1, 0)));
        _f.RunUntil("shown again", () => _f.Shown(0) == "g.a");
        Assert.Single(_f.http.requests);

        Picture("g.a", "P-version-2");
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.a", 2, 0)));
        _f.RunUntil("the new picture is kept", () => _f.world.Prefs.GetInt("g.a") == 2);

        Assert.Equal(2, _f.http.requests.Count);
        // The file name carries the id but not the version, so version 2 lands in the same "g.a1"
        // and replaces its content.
        Assert.Equal("P-version-2", File.ReadAllText(ImageFile("g.a", 1)));
    }

    [Fact]
    public void OfflineStart_WithNothingCached_LeavesEveryTileHidden()
    {
        using var offline = new PromotionFixture(online: false);
        offline.Show("http://127.0.0.1:9");
        offline.world.Host.Step(10);

        Assert.All(offline.tiles, t => Assert.False(t.gameObject.activeSelf));
        Assert.False(offline.panel.strip!.activeSelf);
        // Offline, the panel does not even try the server address it was given.
        Assert.Empty(offline.http.requests);
    }

    // Columns: a package name that must not become a path.
    [Theory]
    [InlineData("../escape")]
    [InlineData("g/sub")]
    [InlineData("..")]
    [InlineData("")]
    public void APackageNameThatIsNoPlainFileName_IsShownFromTheNetwork_WithoutTouchingTheCache(string package)
    {
        Picture(package);
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue((package, 3, 0)));
        _f.world.Host.Step(5);

        Assert.True(_f.tiles[0].gAds.activeSelf);
        Assert.Equal(AppInfoItem.State.Playing, _f.tiles[0].nowState);
        // The picture is shown, yet neither the cache folder nor a version entry under the package
        // name may appear.
        Assert.False(Directory.Exists(Path.Combine(_f.dataFolder, "AppPromotion")));
        Assert.False(Directory.Exists(Path.Combine(_f.dataFolder, "escape")));
        Assert.False(_f.world.Prefs.HasKey(package));
    }

    // Columns: a catalogue text that does not describe a game to show.
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[]")]
    [InlineData("{\"App\": \"games\"}")]
    [InlineData("{\"App\": [null]}")]
    [InlineData("{\"App\": [{\"PackageName\": null, \"Name\": null, \"Description\": null, \"Creative\": null, \"Url\": null}]}")]
    [InlineData("{\"App\": [{\"PackageName\": \"g.a\", \"Type\": 9, \"Creative\": \"https://cdn.example/g.a.png\"}]}")]
    public void AnUnreadableCatalogue_LeavesThePanelEmpty(string catalogue)
    {
        // The picture can be fetched, so the entry with type 9 stays hidden because of its type
        // and not for want of an image.
        Picture("g.a");
        _f.Show();
        _f.panel.OnLoadAdData(catalogue);
        // Tapping a tile that has no game must do nothing; the empty list of opened addresses
        // below proves it.
        foreach (var t in _f.tiles) t.OnOpenButtonClick();
        _f.world.Host.Step(5);

        Assert.All(_f.tiles, t => Assert.False(t.gAds.activeSelf));
        Assert.False(_f.panel.strip!.activeSelf);
        Assert.Empty(_f.world.Device.openedUrls);
    }

    [Fact]
    public void BytesThatAreNoPicture_KeepTheTileHidden_AndAreNotCached()
    {
        // The address does answer, but '<' is not the 'P' the decoder looks for, so it is the
        // decoding that fails and not the request.
        Picture("g.a", "<html>");
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.a", 1, 0)));
        _f.world.Host.Step(5);

        Assert.False(_f.tiles[0].gAds.activeSelf);
        Assert.Equal(AppInfoItem.State.None, _f.tiles[0].nowState);
        Assert.False(File.Exists(ImageFile("g.a", 1)));
    }

    [Fact]
    public void TappingATile_OpensItsStoreLinkWithTheTrackingParameters()
    {
        Picture("g.a");
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.a", 1, 0)));
        _f.world.Host.Step(3);

        _f.tiles[0].button!.onClick.Invoke();

        // The store link already has a query, so the tracking parameters are joined on with '&'.
        Assert.Equal(new[] { "https://play.example/store?id=g.a&c=com.cashjet.game&af_adset=EndGame_SceneLevel&af_ad=Image" }, _f.world.Device.openedUrls);
    }

    [Fact]
    public void TheWinScreen_BringsThePanel_AndLeavingItHidesIt()
    {
        _f.world.Ui.OpenUiWin(250);
        Assert.True(_f.panel.IsShow);
        _f.world.Ui.UiWin.Show(false, true);
        Assert.False(_f.panel.IsShow);
    }

    [Fact]
    public void AVideoTile_PlaysFromTheNetworkFirst_ThenKeepsTheFile_AndPlaysItFromTheCacheNextTime()
    {
        var video = new FakeVideoDecoder();
        // Registered after boot but before the catalogue is loaded, which is early enough for the
        // tile to find it.
        _f.world.Services.Register<IVideoDecoder>(video);
        _f.http.answers["https://cdn.example/g.v.mp4"] = new byte[] { 1, 2, 3 };
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.v", 4, CreativeType.Video)));
        // A video keeps its package name and extension without the id, unlike a picture.
        var file = Path.Combine(_f.dataFolder, "AppPromotion", "Video", "g.v.mp4");
        _f.RunUntil("the video is kept", () => _f.world.Prefs.GetInt("g.v") == 4 && File.Exists(file));

        Assert.True(_f.tiles[0].gAds.activeSelf);
        Assert.Equal(AppInfoItem.State.Playing, _f.tiles[0].nowState);
        Assert.NotNull(_f.tiles[0].Icon.texture);
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.v", 4, CreativeType.Video)));
        _f.RunUntil("playing again", () => _f.tiles[0].nowState == AppInfoItem.State.Playing);

        // The decoder opens the network address first and the kept file the second time. The
        // single HTTP request is the download that fills the cache.
        Assert.Equal(new[] { "https://cdn.example/g.v.mp4", file }, video.opened);
        Assert.Single(_f.http.requests);
    }

    [Fact]
    public void WithoutAVideoDecoder_AVideoTileStaysHidden_AndSaysWhy()
    {
        // Capturing starts before the panel is shown, so the tile's warning cannot be missed.
        using var log = new LogCapture();
        _f.Show();
        _f.panel.OnLoadAdData(PromotionFixture.Catalogue(("g.v", 1, CreativeType.Video)));
        _f.world.Host.Step(5);

        Assert.False(_f.tiles[0].gAds.activeSelf);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("cannot decode video"));
    }
}
