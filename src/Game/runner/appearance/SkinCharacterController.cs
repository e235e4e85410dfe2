using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The jetpack's five models and the skins they wear, the road skin and the sky, as bought in the shop. In a
/// level, models without a bought skin wear the level's random one; the shop's preview instance turns slowly.
/// </summary>
public sealed class SkinCharacterController : Component
{
    public static readonly int COLOR_ID = Shader.PropertyToID("_Color");
    public static readonly int EMISSION_MAP_ID = Shader.PropertyToID("_EmissionMap");
    public static readonly int EMISSION_COLOR_ID = Shader.PropertyToID("_EmissionColor");
    public static readonly int MAIN_TEXTURE_ID = Shader.PropertyToID("_MainTex");

    /// <summary>A random jetpack choice of 5 means "no skin".</summary>
    public const int NoRandomSkin = 5;
    const int Models = DataTextureSkin.JetpackModelCount;
    const int SkinsPerModel = DataTextureSkin.JetpackSkinCount;

    /// <summary>The five jetpack model renderers, index = stage.</summary>
    public SkinnedMeshRenderer[] listSkinnedMeshRendererJetpack = Array.Empty<SkinnedMeshRenderer>();
    /// <summary>The shop preview's road.</summary>
    public Renderer? skinnedMeshRendererRoad;
    public bool isInShop;
    public bool isRoad;
    /// <summary>Re-skins every road piece of the track (the player's InitRoadSkin).</summary>
    public Action? initRoadSkin;
    public DataTextureSkin dataTextureSkin = DataTextureSkin.Shared;

    readonly MaterialPropertyBlock _block = new();

    static PlayerDataManager? Data => GameManager.Instance?.playerDataManager;
    static LevelManager? Level => GameManager.Instance?.CurrentLevelManager;

    public void Init()
    {
        if (isRoad) InitSkin();
        else InitHat();
    }

    public void InitSkin() => ChangeSkin(Data?.GetIdEquipSkin(TypeEquipment.SKIN) ?? PlayerDataKeys.NoneEquipped);

    public void InitHat()
    {
        var prefs = Platform.prefs;
        for (int k = Models - 1; k >= 0; k--)
            ChangeHat(prefs.GetInt(PlayerDataKeys.JetPackNumber(k), PlayerDataKeys.JetPackNumberDefault), k, false);
    }

    public void ChangeSkin(TypeEquipment typeEquipment, int id, int numberJetPack)
    {
        switch (typeEquipment)
        {
            case TypeEquipment.HAT: ChangeHat(id, numberJetPack, true); break;
            case TypeEquipment.SKIN: ChangeSkin(id); break;
            case TypeEquipment.PET: ChangePet(id); break;
        }
    }

    /// <summary>
    /// Puts jetpack skin <paramref name="id"/> (model × 6 + skin) on its model, or with -1 gives the model of
    /// <paramref name="numberJetPack"/> its own texture back. Ids outside the shop's range are ignored.
    /// </summary>
    public void ChangeHat(int id, int numberJetPack, bool isEnterGame)
    {
        if (id != PlayerDataKeys.NoneEquipped)
        {
            if (id < 0 || id >= Models * SkinsPerModel) return;
            int model = id / SkinsPerModel;
            SetTexture(model, dataTextureSkin.dictTextureSkinJetPack[id % SkinsPerModel]);
            ChangeJetPack(model);
            return;
        }
        if (numberJetPack < 0 || numberJetPack >= Models * SkinsPerModel) return;
        int m = numberJetPack / SkinsPerModel;
        SetTexture(m, dataTextureSkin.dictTextureSkinJetPackNormal[m]);
        ChangeJetPack(m);
        if (isInShop) return;
        int k = isEnterGame ? m : numberJetPack;
        var random = Level?.randomJetPack;
        if (random == null || k < 0 || k >= random.Length || k >= Models) return;
        int pick = random[k];
        if (pick != NoRandomSkin && dataTextureSkin.dictTextureSkinJetPack.ContainsKey(pick))
            SetTexture(k, dataTextureSkin.dictTextureSkinJetPack[pick]);
    }

    /// <summary>Road skin <paramref name="id"/> on every road piece and on the preview road (-1: the first).</summary>
    public void ChangeSkin(int id)
    {
        initRoadSkin?.Invoke();
        if (skinnedMeshRendererRoad == null) return;
        var roads = dataTextureSkin.dictTextureSkinRoad;
        int index = id == PlayerDataKeys.NoneEquipped || !roads.ContainsKey(id) ? 0 : id;
        _block.Clear();
        _block.SetTexture(MAIN_TEXTURE_ID, roads[index]);
        skinnedMeshRendererRoad.SetPropertyBlock(_block);
    }

    /// <summary>The sky of item <paramref name="id"/>, or the level's random sky for -1.</summary>
    public void ChangePet(int id)
    {
        int sky = id == PlayerDataKeys.NoneEquipped ? Level?.randomSkybox ?? 0 : id;
        TemplateStorage.Instance?.ApplySky(sky);
    }

    /// <summary>The shop preview shows only model <paramref name="z"/>.</summary>
    public void ChangeJetPack(int z)
    {
        if (!isInShop) return;
        for (int i = 0; i < listSkinnedMeshRendererJetpack.Length; i++)
            listSkinnedMeshRendererJetpack[i].gameObject.SetActive(i == z);
    }

    protected override void Update()
    {
        if (isInShop) transform.Rotate(0f, 1f, 0f);
    }

    /// <summary>The texture model <paramref name="model"/> shows now.</summary>
    public Texture2D? GetTexture(int model)
    {
        if (model < 0 || model >= listSkinnedMeshRendererJetpack.Length) return null;
        listSkinnedMeshRendererJetpack[model].GetPropertyBlock(_block);
        return _block.GetTexture(MAIN_TEXTURE_ID) ?? listSkinnedMeshRendererJetpack[model].sharedMaterial?.mainTexture;
    }

    void SetTexture(int model, Texture2D texture)
    {
        if (model < 0 || model >= listSkinnedMeshRendererJetpack.Length) return;
        _block.Clear();
        _block.SetTexture(MAIN_TEXTURE_ID, texture);
        listSkinnedMeshRendererJetpack[model].SetPropertyBlock(_block);
    }
}
