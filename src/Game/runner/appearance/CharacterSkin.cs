using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The character's two bodies (girl and boy, one shown) and the outfit it wears: body textures, garments,
/// hair, head pieces, the title above the head and where the jetpack hangs.
/// </summary>
public sealed class CharacterSkin : Component
{
    public static readonly int MAIN_TEXTURE_ID = Shader.PropertyToID("_MainTex");

    /// <summary>Title colour of a gate outfit entered from above, and from below.</summary>
    public static readonly Color TitleOnTop = new(0.004716992f, 0.6895336f, 1f, 1f);
    public static readonly Color TitleBelow = new(1f, 0.1273585f, 0.7416981f, 1f);

    static readonly Vector3 GirlHolderPosition = new(-0.0065f, -0.0712f, -0.0397f);
    static readonly Vector3 GirlHolderEuler = new(21.749f, -176.264f, 1.203f);
    static readonly Vector3 BoyHolderPosition = new(0f, 0.0245f, -0.081f);
    static readonly Vector3 BoyHolderEuler = new(4.046f, -179.9f, 0.526f);
    const float HolderScale = 1.4f;

    /// <summary>Which body is shown.</summary>
    public bool isGirl = true;
    /// <summary>The outfit worn.</summary>
    public SkinPlayer skinPlayer = SkinPlayer.SKIN_HOBO;

    public List<SkinnedMeshRenderer> listSkinnedMeshRendererGirls = new();
    public List<SkinnedMeshRenderer> listSkinnedMeshRendererBoys = new();
    public GameObject? dress, dressLong;
    public GameObject[] hairGirl = Array.Empty<GameObject>();
    /// <summary>[0] long hair, [1] short hair.</summary>
    public GameObject[] hairBoy = Array.Empty<GameObject>();
    public GameObject girl = null!, boy = null!;
    /// <summary>The boy's shorts and long trousers (each a piece per bone).</summary>
    public GameObject[] quanNgan = Array.Empty<GameObject>(), quanDai = Array.Empty<GameObject>();
    public GameObject? hatBoy, hat_squid_boy, hat_squid_girl;
    public Transform? jetpackHolder;
    public Transform lungGai = null!, lungTrai = null!;

    /// <summary>The stage title above the head (the money meter's <c>textStage</c>).</summary>
    public TextMesh? textStage;
    /// <summary>The transform-down burst played when the sex changes.</summary>
    public ParticleSystem? fxBienHinhDown;
    /// <summary>The billionaire ending's companions; the one of the opposite sex is shown.</summary>
    public GameObject? manBill, girlBill;
    /// <summary>Re-dresses every ex on the track for the chosen sex (the player's InitNycSex).</summary>
    public Action? initNycSex;
    public DataTextureSkin dataTextureSkin = DataTextureSkin.Shared;

    readonly MaterialPropertyBlock _block = new();

    /// <summary>The animator of the body shown.</summary>
    public Animator? ActiveAnimator => (isGirl ? girl : boy)?.GetComponent<Animator>();

    protected override void Start()
    {
        if (GameManager.Instance is { uiController.UiLose: { } lose }) lose.btnRivive.gameObject.SetActive(false);
    }

    /// <summary>Dresses the character in <paramref name="key"/>; gate outfits (<paramref name="isChangeIngame"/>) colour the title by side.</summary>
    public void ChangeSkin(SkinPlayer key, bool isOnTop, bool isChangeIngame)
    {
        if (isChangeIngame && textStage != null) textStage.color = isOnTop ? TitleOnTop : TitleBelow;
        string? title;
        if (isGirl)
        {
            Hang(lungGai, GirlHolderPosition, GirlHolderEuler);
            girl.SetActive(true);
            boy.SetActive(false);
            Paint(listSkinnedMeshRendererGirls, dataTextureSkin.dictTextureSkinGirl[key]);
            for (int i = 0; i < hairGirl.Length; i++) hairGirl[i].SetActive(false);
            var row = OutfitTables.Girl(key);
            dress?.SetActive(row.dress);
            dressLong?.SetActive(row.dressLong);
            ShowHair(row.hair);
            ShowHair(row.extraHair);
            hat_squid_girl?.SetActive(row.squidHat);
            title = row.title;
        }
        else
        {
            boy.SetActive(true);
            girl.SetActive(false);
            Hang(lungTrai, BoyHolderPosition, BoyHolderEuler);
            Paint(listSkinnedMeshRendererBoys, dataTextureSkin.dictTextureSkinBoy[key]);
            hatBoy?.SetActive(false);
            var row = OutfitTables.Boy(key);
            TurnOnBoyQuanNgan(row.shorts, row.longHair, row.guardMask);
            if (row.topHat) hatBoy?.SetActive(true);
            title = row.title;
        }
        if (title != null && textStage != null) textStage.text = title;
        skinPlayer = key;
    }

    /// <summary>The boy's shorts or trousers, long or short hair, and the guard mask.</summary>
    public void TurnOnBoyQuanNgan(bool isQuanNgan, bool isTocDai, bool isSquidGame2)
    {
        for (int i = 0; i < quanNgan.Length; i++) quanNgan[i].SetActive(isQuanNgan);
        for (int i = 0; i < quanDai.Length; i++) quanDai[i].SetActive(!isQuanNgan);
        hat_squid_boy?.SetActive(isSquidGame2);
        if (hairBoy.Length > 0) hairBoy[0].SetActive(isTocDai);
        if (hairBoy.Length > 1) hairBoy[1].SetActive(!isTocDai);
    }

    /// <summary>Applies the stored sex choice (even clicks: girl) and dresses that body as a hobo.</summary>
    public void CheckSex(bool isChange)
    {
        if (isChange)
        {
            fxBienHinhDown?.Play();
            Singleton<SoundManager>.Instance?.PlaySoundReturnNormal();
        }
        var prefs = Platform.prefs;
        bool even = (prefs.GetInt(PlayerDataKeys.CountClickBtnChangeSex, 0) & 1) == 0;
        StoredSex.Store(even ? 1 : 2);
        manBill?.SetActive(even);
        girlBill?.SetActive(!even);
        isGirl = even;
        initNycSex?.Invoke();
        ChangeSkin(SkinPlayer.SKIN_HOBO, false, false);
    }

    void ShowHair(int index)
    {
        if (index >= 0 && index < hairGirl.Length) hairGirl[index].SetActive(true);
    }

    void Hang(Transform back, Vector3 position, Vector3 euler)
    {
        if (jetpackHolder == null) return;
        if (jetpackHolder.parent != back) jetpackHolder.SetParent(back, false);
        jetpackHolder.localPosition = position;
        jetpackHolder.localEulerAngles = euler;
        jetpackHolder.localScale = new Vector3(HolderScale);
    }

    void Paint(List<SkinnedMeshRenderer> renderers, Texture2D texture)
    {
        _block.Clear();
        _block.SetTexture(MAIN_TEXTURE_ID, texture);
        for (int i = 0; i < renderers.Count; i++) renderers[i].SetPropertyBlock(_block);
    }
}
