using CashJet.Core;
using CashJet.Runner;

namespace CashJet.Endgame;

/// <summary>The clothes of a finishing scene's figure: both bodies, their outfit renderers, hair and garments.</summary>
public sealed class EndgameWardrobe
{
    public List<SkinnedMeshRenderer> listSkinnedMeshRendererGirls = new();
    public List<SkinnedMeshRenderer> listSkinnedMeshRendererBoys = new();
    public GameObject? dress, dressLong;
    /// <summary>Girl hair styles (and the billionaire's accessories); at least nine.</summary>
    public GameObject[] hairGirl = Array.Empty<GameObject>();
    /// <summary>[0] long hair, [1] short hair.</summary>
    public GameObject[] hairBoy = Array.Empty<GameObject>();
    /// <summary>The boy's shorts and long trousers, a piece per bone.</summary>
    public GameObject[] quanNgan = Array.Empty<GameObject>(), quanDai = Array.Empty<GameObject>();
    public GameObject? hatBoy;

    static readonly int MAIN_TEXTURE_ID = Shader.PropertyToID("_MainTex");
    readonly MaterialPropertyBlock _block = new();

    /// <summary>The stored sex of the player: 1 girl, 2 boy, 0 not chosen yet.</summary>
    public static int StoredIsGirl => StoredSex.Read();

    public void Paint(List<SkinnedMeshRenderer> renderers, Texture2D texture)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].GetPropertyBlock(_block);
            _block.SetTexture(MAIN_TEXTURE_ID, texture);
            renderers[i].SetPropertyBlock(_block);
        }
    }

    public void HideGirlHair()
    {
        for (int i = 0; i < hairGirl.Length; i++) hairGirl[i].SetActive(false);
    }

    /// <summary>The money stage whose outfit <paramref name="sp"/> is (0 hobo .. 4 billionaire), or -1 for any other outfit.</summary>
    public static int StageOf(SkinPlayer sp)
    {
        var stages = MoneyStages.All;
        for (int i = 0; i < stages.Length; i++)
            if (stages[i].outfit == sp) return i;
        return -1;
    }

    // A finishing scene's figures dress only in the money stages' outfits.
    static bool IsStageOutfit(SkinPlayer sp) => StageOf(sp) >= 0;

    /// <summary>The girl's dress and hair for a status outfit, as the outfit table has them; other outfits leave them as they are.</summary>
    public void DressGirl(SkinPlayer sp)
    {
        if (!IsStageOutfit(sp)) return;
        var row = OutfitTables.Girl(sp);
        dress?.SetActive(row.dress);
        dressLong?.SetActive(row.dressLong);
        Hair(row.hair);
        Hair(row.extraHair);
    }

    /// <summary>The boy's trousers, hair and hat for a status outfit, as the outfit table has them; other outfits change nothing.</summary>
    public void DressBoy(SkinPlayer sp)
    {
        if (!IsStageOutfit(sp)) return;
        var row = OutfitTables.Boy(sp);
        TurnOnBoyQuanNgan(row.shorts, row.longHair);
        if (row.topHat) hatBoy?.SetActive(true);
    }

    public void TurnOnBoyQuanNgan(bool isQuanNgan, bool isTocDai)
    {
        for (int i = 0; i < quanNgan.Length; i++) quanNgan[i].SetActive(isQuanNgan);
        for (int i = 0; i < quanDai.Length; i++) quanDai[i].SetActive(!isQuanNgan);
        if (hairBoy.Length > 0) hairBoy[0].SetActive(isTocDai);
        if (hairBoy.Length > 1) hairBoy[1].SetActive(!isTocDai);
    }

    void Hair(int index)
    {
        if (index >= 0 && index < hairGirl.Length) hairGirl[index].SetActive(true);
    }
}
