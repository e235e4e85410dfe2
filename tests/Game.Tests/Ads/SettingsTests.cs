/*
 * Tests that the shipped settings file loads, that damaged settings are refused with an error
 * naming the field, and that command-line values override the simulated network's defaults. The
 * malformed cases start from the real shipped file and change one thing in it, so the error can
 * come only from that change. This also means that the shipped file has to be valid for those
 * cases to mean anything.
 */
using System.Text.Json.Nodes;
using CashJet.Services;

namespace Game.Tests.Ads;

public class SettingsTests
{
    static string ContentFolder()
    {
        // Walks up from the test's output folder. The solution file must lie beside the content
        // folder, so a copy of the content in a build output is not mistaken for the repository's
        // own.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, GameSettings.FileName)) && File.Exists(Path.Combine(dir.FullName, "CashJet.slnx"))) return candidate;
        }
        throw new DirectoryNotFoundException("content folder of the repository");
    }

    /// <summary>
    /// Read from disk on each use, so every case starts from an unchanged text.
    /// </summary>
    static string Shipped => File.ReadAllText(Path.Combine(ContentFolder(), GameSettings.FileName));

    [Fact]
    public void ShippedSettings_LoadWithTheFormatsTheGameNeeds()
    {
        var s = GameSettings.Load(ContentFolder());
        Assert.Equal(AdFormatFlags.Inter | AdFormatFlags.Reward, s.Ads.TypeAdsUse);
        Assert.Equal(3, s.Ads.AppOpenUnitIds.Count);
        Assert.Equal("", s.Ads.MRecUnitId);
        // The unit id of an unused format need not have a valid form: the file loads although this
        // one does not.
        Assert.False(Engine.Ads.AdUnitIdForms.IsMediationUnitId(s.Ads.RewardedInterstitialUnitId));
    }

    // change to the shipped file (JSON path = new JSON value; "-path" removes it) → the field the error names
    [Theory]
    [InlineData("ads.sdkKey=\"tooShort\"", "ads.sdkKey")]
    [InlineData("ads.rewardedUnitId=\"ed3676fbd018363g\"", "ads.rewardedUnitId")]
    [InlineData("ads.interstitialUnitId=\"\"", "ads.interstitialUnitId")]
    [InlineData("ads.appOpenUnitIds=[\"open-ca8dcc4fa50dd3b0/6d7f3610338f6ae0\"]", "ads.appOpenUnitIds")]
    [InlineData("ads.appOpenUnitIds=[\"open-ca8dcc4fa50dd3b0/6d7f3610338f6ae0\",\"ca-app-pub-1/2\",\"open-8ee3054398bf6b72/e01a2fb24e4467e9\"]", "ads.appOpenUnitIds[1]")]
    [InlineData("ads.formats=[\"Interstitial\",\"Reward\"]", "ads.formats[0]")]
    [InlineData("ads.formats=[\"Inter\"]", "ads.formats")]
    [InlineData("ads.network.fillRate=1.5", "ads.network.fillRate")]
    [InlineData("ads.network.latencySeconds=\"slow\"", "ads.network.latencySeconds")]
    [InlineData("ads.network.countryCode=\"usa\"", "ads.network.countryCode")]
    [InlineData("ads.network.fillrate=0.5", "ads.network.fillrate")]
    [InlineData("ads.bannerUnitId=null", "ads.bannerUnitId")]
    [InlineData("attribution.collectorUrl=\"ftp://example.org\"", "attribution.collectorUrl")]
    [InlineData("identity.packageName=\"cashjet\"", "identity.packageName")]
    [InlineData("identity.appStoreId=\"12345\"", "identity.appStoreId")]
    [InlineData("identity.attributionDevKey=\"short\"", "identity.attributionDevKey")]
    [InlineData("store.marketWebUrl=\"market://x\"", "store.marketWebUrl")]
    [InlineData("remoteConfig.source=\"ftp://example.org/values.json\"", "remoteConfig.source")]
    [InlineData("analytics.collectorUrl=\"file:///tmp/x\"", "analytics.collectorUrl")]
    [InlineData("promotion.serverUrl=\"promo.example\"", "promotion.serverUrl")]
    [InlineData("promotion.timeToLoadPromo=0", "promotion.timeToLoadPromo")]
    [InlineData("-ads.sdkKey", "ads")]
    [InlineData("-ads", "")]
    public void MalformedField_StopsStartUp_NamingTheFileAndTheField(string change, string field)
    {
        var root = JsonNode.Parse(Shipped)!.AsObject();
        bool remove = change.StartsWith('-');
        // Splits at the first '=': "ads.network.fillRate=1.5" gives the path
        // "ads.network.fillRate" and the JSON text "1.5". A leading '-' leaves just a path.
        var (path, value) = remove ? (change[1..], "") : (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var parts = path.Split('.');
        var parent = root;
        // Stops one level above the field, because the parent object is what gets changed. A path
        // of one part, such as "-ads", leaves parent at the root.
        foreach (var p in parts[..^1]) parent = parent[p]!.AsObject();
        // Removing a key differs from setting it to null: "ads.bannerUnitId=null" keeps the key,
        // and the error names the field itself. Assigning an unknown name, such as "fillrate",
        // adds a key beside the real one, and that is refused too.
        if (remove) parent.Remove(parts[^1]);
        else parent[parts[^1]] = JsonNode.Parse(value);

        var e = Assert.Throws<SettingsException>(() => GameSettings.Parse(root.ToJsonString()));
        // A missing key is reported against the object that lacks it, so removing ads.sdkKey names
        // "ads", and removing ads names the root as "".
        Assert.Equal(field, e.Field);
        Assert.StartsWith("settings.json: ", e.Message);
        if (field.Length > 0) Assert.Contains(field, e.Message);
    }

    [Fact]
    public void FileNotJsonOrMissing_IsReportedAsSuch()
    {
        // The text ends in the middle of an object, and the parser's failure must still surface as
        // a SettingsException.
        var bad = Assert.Throws<SettingsException>(() => GameSettings.Parse("{ \"ads\": "));
        Assert.StartsWith("settings.json", bad.Message);
        // The new Guid makes sure that the folder does not exist.
        var missing = Assert.Throws<SettingsException>(() => GameSettings.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid())));
        Assert.Contains("missing", missing.Message);
    }

    // command-line fill, latency, failure (NaN for not given) → the network's values
    [Theory]
    [InlineData(float.NaN, float.NaN, float.NaN, 0.9f, 1.5f, 0.05f)]
    [InlineData(0f, float.NaN, float.NaN, 0f, 1.5f, 0.05f)]
    [InlineData(float.NaN, 20f, 1f, 0.9f, 20f, 1f)]
    public void CommandLine_OverridesFillLatencyAndFailure(float fill, float latency, float failure, float expFill, float expLatency, float expFailure)
    {
        // Attribute arguments cannot be nullable floats, so NaN marks a value that was not given
        // and becomes null here.
        static float? Given(float v) => float.IsNaN(v) ? null : v;
        var s = new AdNetworkSettings().ToSimulated(Given(fill), Given(latency), Given(failure));
        // Values not given fall back to the defaults 0.9, 1.5 and 0.05. A given 0 counts as a
        // value: the second row expects a fill rate of 0, not 0.9.
        Assert.Equal((expFill, expLatency, expFailure), (s.FillRate, s.LatencySeconds, s.FailureRate));
    }
}
