using System.Collections;
using System.Globalization;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Services;

/// <summary>
/// Tiles advertising the maker's other games. The catalogue is fetched once a run from the promotion server
/// and kept in the store for offline starts; installed games are left out, and the tiles show games drawn at
/// random, redrawn every <see cref="timeToLoadPromo"/> seconds of real time while the panel is up.
/// </summary>
public sealed class MoreGamePanel : UICanvas
{
    const long MaxCatalogueBytes = 1024 * 1024;

    public AppInfoItem[] listGames = Array.Empty<AppInfoItem>();
    public string PromoteDefault = "";
    public TypeMoreGamePanel type;
    public float timeToLoadPromo = 8f;
    /// <summary>Scheme, host and port of the promotion server; empty asks no server.</summary>
    public string serverUrl = "";
    /// <summary>The backing behind the tiles, shown only while a tile shows a game.</summary>
    public GameObject? strip;
    public float catalogueTimeoutSeconds = 10f;

    /// <summary>The catalogue of this run, shared by every panel.</summary>
    public static AppPromotion? data
    {
        get => Catalogue.Current.data;
        set => Catalogue.Current.data = value;
    }

    public static bool IntenetAvaiable => Platform.IsNetworkReachable;

    protected override void Start()
    {
        type = TypeMoreGamePanel.EndGame_SceneLevel;
        foreach (var tile in listGames) tile.gameObject.SetActive(false);
        if (data != null) HandleData();
        else if (IntenetAvaiable) StartCoroutine(FetchCatalogue());
        else OnLoadAdData(Platform.prefs.GetString(PromotionCache.JsonCacheKey, PromoteDefault));
    }

    protected override void OnEnable() => StartCoroutine(Redraw());

    protected override void Update()
    {
        if (strip == null) return;
        bool any = false;
        foreach (var tile in listGames) any |= tile.gameObject.activeSelf && tile.gAds.activeSelf;
        if (strip.activeSelf != any) strip.SetActive(any);
    }

    IEnumerator Redraw()
    {
        var wait = new WaitForSecondsRealtime(Math.Max(1f, timeToLoadPromo));
        while (true)
        {
            yield return wait;
            if (isActiveAndEnabled) HandleData();
        }
    }

    IEnumerator FetchCatalogue()
    {
        var http = Platform.services.Get<IHttp>();
        if (http == null || serverUrl.Length == 0)
        {
            Debug.Log("Promotion: no promotion server is set.");
            yield break;
        }
        var request = http.GetBytes(CatalogueAddress(serverUrl, VantorConfig.PackageName), TimeSpan.FromSeconds(catalogueTimeoutSeconds), MaxCatalogueBytes);
        yield return request.Wait();
        if (!request.succeeded)
        {
            Debug.LogWarning($"Promotion: the catalogue request failed: {request.error}");
            yield break;
        }
        var text = System.Text.Encoding.UTF8.GetString(request.result!);
        Platform.prefs.SetString(PromotionCache.JsonCacheKey, text);
        Platform.prefs.Flush();
        OnLoadAdData(text);
    }

    public static string CatalogueAddress(string server, string packageName)
        => string.Format(CultureInfo.InvariantCulture, "{0}/api/cross_promotion?PackageName={1}&Platform=0",
            server.TrimEnd('/'), Uri.EscapeDataString(packageName));

    public void OnLoadAdData(string jsonData)
    {
        if (string.IsNullOrEmpty(jsonData)) return;
        data = AppPromotion.Parse(jsonData);
        HandleData();
    }

    public void HandleData()
    {
        var app = data?.App;
        if (app == null || app.Length == 0) return;
        var games = app.Where(g => g != null).ToList();
        for (int i = games.Count - 1; i >= 0; i--)
            if (PackageUtils.CheckInstalled(games[i].PackageName)) games.RemoveAt(i);
        var random = GameRandom.Cosmetic;
        foreach (var tile in listGames)
        {
            if (games.Count == 0) break;
            int pick = random.Next(games.Count);
            var game = games[pick];
            games.RemoveAt(pick);
            tile.gameObject.SetActive(true);
            tile.LoadInfo(game, type);
        }
    }

    public void OnClickBack() { }

    /// <summary>The run's catalogue, kept per runtime.</summary>
    sealed class Catalogue
    {
        public AppPromotion? data;

        public static Catalogue Current => Runtime.Current.State.GetOrAdd(static () => new Catalogue());
    }
}
