/*
 * Shows one promoted game in a tile, loading its picture or video from the disk cache when the
 * stored version matches and from the network otherwise. LoadInfo resets the tile for a game and
 * calls LoadData, which starts PictureSequence or VideoSequence according to the creative's type.
 * nowState is the shared guard: a load begins only from None. A picture is decoded and shown by
 * its own coroutine, while a video is handed to the player, whose prepareCompleted event leads to
 * OnVideoReady. Both routes end in ShowContent, which makes the tile visible.
 */
using System.Collections;
using System.Globalization;
using CashJet.UI;

namespace CashJet.Services;

/// <summary>
/// One tile of the promotion panel: a game's name, description and picture or looping video. The media is
/// downloaded once and kept by the creative's version; the tile stays hidden until it is ready.
/// </summary>
public sealed class AppInfoItem : Component
{
    /// <summary>
    /// Moves from None to Loading to Playing. LoadInfo sets it back to None, and so does a failed
    /// picture download.
    /// </summary>
    public enum State
    {
        None = 0,
        Loading = 1,
        Playing = 2,
    }

    /// <summary>
    /// Upper limits passed to the HTTP service; the long factor makes the whole product long, here
    /// 4,194,304 bytes.
    /// </summary>
    const long MaxImageBytes = 4L * 1024 * 1024;
    const long MaxVideoBytes = 32L * 1024 * 1024;
    const int MaxPictureSide = 512;

    /// <summary>The tile's visible content; shown when its media is ready.</summary>
    public GameObject gAds = null!;
    public RawImage Icon = null!;
    public Text Name = null!;
    public Text? Des;
    public PromotionConfig? config;
    public VideoPlayer? videoPlayer;
    public TypeMoreGamePanel typeMoreGamePanel;
    public State nowState;
    public Button? button;
    /// <summary>Seconds a download may take before it counts as failed.</summary>
    public float imageTimeoutSeconds = 15f, videoTimeoutSeconds = 60f;

    protected override void Awake()
    {
        Icon ??= GetComponentInChildren<RawImage>(true)!;
        videoPlayer ??= GetComponent<VideoPlayer>() ?? gameObject.AddComponent<VideoPlayer>();
        // The tile's picture frame; larger frames would only cost uploads.
        videoPlayer.width = 288;
        videoPlayer.height = 180;
        // Subscribed once here, so VideoSequence only has to call Prepare, for a cached file and a
        // network address alike.
        videoPlayer.prepareCompleted += OnVideoReady;
        videoPlayer.errorReceived += (_, error) => Debug.LogWarning($"Promotion: the video of {config?.PackageName} cannot play: {error}");
        button?.onClick.AddListener(OnOpenButtonClick);
    }

    /// <summary>
    /// Picks up a game given while the tile was inactive, when LoadData returned without starting.
    /// Before the first LoadInfo, config is null and nothing happens.
    /// </summary>
    protected override void OnEnable() => LoadData();

    public void LoadInfo(PromotionConfig info, TypeMoreGamePanel type)
    {
        // Must come before config changes: a coroutine still waiting for the previous game would
        // otherwise show its picture under the new name.
        StopAllCoroutines();
        config = info;
        // Without this reset, the LoadData call below would return at its state check.
        nowState = State.None;
        gAds.SetActive(false);
        Name.text = info.Name ?? "";
        Name.gameObject.SetActive(false);
        Icon.gameObject.SetActive(false);
        if (Des != null)
        {
            Des.text = info.Description ?? "";
            Des.gameObject.SetActive(false);
        }
        typeMoreGamePanel = type;
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.playOnAwake = false;
        }
        LoadData();
    }

    public void LoadData()
    {
        if (config == null || nowState != State.None || !isActiveAndEnabled) return;
        // A Gif creative matches neither branch, so its tile stays hidden and its state stays
        // None.
        if (config.Type == CreativeType.Video) StartCoroutine(VideoSequence());
        else if (config.Type == CreativeType.Image) StartCoroutine(PictureSequence());
    }

    IEnumerator PictureSequence()
    {
        // Keeps one game's path, address and version together across the waits, whatever happens
        // to the field.
        var c = config;
        if (c == null || nowState != State.None) yield break;
        nowState = State.Loading;
        var path = PromotionCache.ImagePath(c);
        // All three must hold: the package name gave a path, the file exists and the versions
        // agree. With version 3 stored and version 4 in the catalogue, the picture is downloaded
        // again.
        if (path != null && File.Exists(path) && PromotionCache.StoredVersion(c) == c.Version)
        {
            var read = PromotionCache.Read(path);
            yield return read.Wait();
            // A failed read skips decoding and leaves picture null; the log below then takes the
            // read's error first.
            PlatformRequest<Texture2D>? picture = read.succeeded ? Decode(read.result!) : null;
            if (picture != null) yield return picture.Wait();
            if (picture is { succeeded: true })
            {
                Debug.Log("use file from cache");
                ShowPicture(picture.result!);
            }
            else Debug.Log("cache load error.\n" + (read.error ?? picture?.error));
            yield break;
        }
        Debug.Log("nowState " + nowState);
        if (nowState == State.Playing) yield break;
        if (string.IsNullOrEmpty(c.Creative))
        {
            Debug.LogError("URL is nothing.");
            yield break;
        }
        var download = Download(c.Creative, TimeSpan.FromSeconds(imageTimeoutSeconds), MaxImageBytes);
        yield return download.Wait();
        PlatformRequest<Texture2D>? decoded = download.succeeded ? Decode(download.result!) : null;
        if (decoded != null) yield return decoded.Wait();
        if (decoded is not { succeeded: true })
        {
            // Bytes that are not a picture are never cached.
            Debug.Log("File load error.\n" + (download.error ?? decoded?.error));
            // Back to None so that the next OnEnable can try the download again.
            nowState = State.None;
            yield break;
        }
        Debug.Log("use file from url");
        ShowPicture(decoded.result!);
        // Runs after the picture is shown, so a failed write costs only the cached copy. The
        // downloaded bytes are stored as they came, which is why the cache branch decodes them
        // again.
        if (path != null) yield return Save(path, download.result!, c);
    }

    IEnumerator VideoSequence()
    {
        Debug.Log("PlayVideo");
        var c = config;
        if (videoPlayer == null || c == null || nowState != State.None)
        {
            Debug.LogError($"Already loading. | {videoPlayer} | {c?.PackageName}");
            yield break;
        }
        nowState = State.Loading;
        var path = PromotionCache.VideoPath(c);
        Debug.Log("LoadVideo " + path);
        if (path != null && File.Exists(path))
        {
            int stored = PromotionCache.StoredVersion(c);
            Debug.Log("cache exist Version " + stored.ToString(CultureInfo.InvariantCulture));
            if (stored == c.Version)
            {
                Debug.Log("Use cache file " + path);
                // The player opens the cached file by its path; the coroutine ends after Prepare,
                // and OnVideoReady does the rest.
                videoPlayer.url = path;
                videoPlayer.Prepare();
                yield break;
            }
        }
        if (string.IsNullOrEmpty(c.Creative))
        {
            Debug.LogError("URL is nothing.");
            yield break;
        }
        if (!HttpAddress.IsHttp(c.Creative, out _))
        {
            Debug.LogWarning($"Promotion: '{c.Creative}' is not an http or https address.");
            yield break;
        }
        Debug.Log("load new file " + c.Creative);
        videoPlayer.url = c.Creative;
        videoPlayer.Prepare();
        while (!videoPlayer.isPrepared) yield return null;
        // The player already has the video from the address; this second transfer only collects
        // bytes for the cache, so its failure leaves playback alone.
        var download = Download(c.Creative, TimeSpan.FromSeconds(videoTimeoutSeconds), MaxVideoBytes);
        yield return download.Wait();
        if (!download.succeeded)
        {
            Debug.Log("File load error.\n" + download.error);
            yield break;
        }
        if (path == null) yield break;
        Debug.Log("Save new file " + path);
        yield return Save(path, download.result!, c);
    }

    void OnVideoReady(VideoPlayer player)
    {
        Debug.Log("OnVideoReady");
        gAds.SetActive(true);
        nowState = State.Playing;
        // LoadInfo turns this off again before the tile takes its next game.
        player.playOnAwake = true;
        player.Play();
        ShowContent(player.texture);
    }

    void ShowPicture(Texture2D texture)
    {
        ShowContent(texture);
        nowState = State.Playing;
    }

    void ShowContent(Texture2D? texture)
    {
        gAds.SetActive(true);
        Des?.gameObject.SetActive(true);
        Name.gameObject.SetActive(true);
        Icon.gameObject.SetActive(true);
        Icon.color = Color.white;
        Icon.texture = texture;
        UiMotion.PopIn(transform);
    }

    protected override void Update()
    {
        // A playing video's texture is replaced when its size changes.
        if (videoPlayer is { isPrepared: true } v && nowState == State.Playing && Icon.texture != v.texture) Icon.texture = v.texture;
    }

    /// <summary>
    /// Records the version only after the write has succeeded, because a matching version is what
    /// lets a later load use the file.
    /// </summary>
    static IEnumerator Save(string path, byte[] bytes, PromotionConfig c)
    {
        var write = PromotionCache.Write(path, bytes);
        yield return write.Wait();
        if (write.succeeded) PromotionCache.StoreVersion(c);
        else Debug.Log("File write error " + write.error);
    }

    static PlatformRequest<byte[]> Download(string url, TimeSpan timeout, long maxBytes)
    {
        var http = Platform.services.Get<IHttp>();
        // A missing service becomes a failed request, so callers handle it like any other download
        // error.
        return http == null ? PlatformRequest<byte[]>.Failed("no network service") : http.GetBytes(url, timeout, maxBytes);
    }

    static PlatformRequest<Texture2D> Decode(byte[] bytes)
    {
        var decoder = Platform.services.Get<IImageDecoder>();
        return decoder == null ? PlatformRequest<Texture2D>.Failed("no picture decoder") : decoder.Decode(bytes, MaxPictureSide);
    }

    public void OnOpenButtonClick()
    {
        // A tile whose media is not up yet is invisible; a tap on it opens nothing.
        if (config == null || !gAds.activeSelf) return;
        try
        {
            // The address must already have a query part, since the additions start with an
            // ampersand. Enums are written by name: a video on the end-of-game panel adds
            // af_adset=EndGame_SceneLevel and af_ad=Video.
            var url = string.Format(CultureInfo.InvariantCulture, "{0}&c={1}&af_adset={2}&af_ad={3}",
                config.Url, VantorConfig.PackageName, typeMoreGamePanel, config.Type);
            // Turns a refusal into an exception, so it is logged by the same catch as an error
            // thrown while opening.
            if (!Platform.services.urlOpener.Open(url)) throw new InvalidOperationException($"the link '{url}' was refused");
            // Finishes any running tween and restores full scale, so quick repeated taps each
            // punch from 1 instead of from a half-finished size.
            transform.DOKill(true);
            transform.localScale = Vector3.One;
            transform.DOPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.25f).SetUpdate(true);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message + "không có package name làm ơn điền vào");
        }
    }
}
