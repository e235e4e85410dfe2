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
    public static int StoredIsGirl => Platform.prefs.GetInt(PlayerDataKeys.IsGirl, 0);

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

    /// <summary>The girl's dress and hair for a status outfit; other outfits leave them as they are.</summary>
    public void DressGirl(SkinPlayer sp)
    {
        switch (sp)
        {
            case SkinPlayer.SKIN_HOBO: Dresses(false); Hair(3); break;
            case SkinPlayer.SKIN_POOR: Dresses(false); Hair(1); break;
            case SkinPlayer.SKIN_DECENT: Dresses(false); Hair(7); break;
            case SkinPlayer.SKIN_RICH: Dresses(true); Hair(5); break;
            case SkinPlayer.SKIN_BILLIONAIRE: Dresses(true); Hair(4); Hair(8); break;
        }
    }

    /// <summary>The boy's trousers, hair and hat for a status outfit; other outfits change nothing.</summary>
    public void DressBoy(SkinPlayer sp)
    {
        switch (sp)
        {
            case SkinPlayer.SKIN_HOBO:
            case SkinPlayer.SKIN_POOR:
            case SkinPlayer.SKIN_RICH:
                TurnOnBoyQuanNgan(false, true);
                break;
            case SkinPlayer.SKIN_DECENT:
                TurnOnBoyQuanNgan(false, false);
                break;
            case SkinPlayer.SKIN_BILLIONAIRE:
                TurnOnBoyQuanNgan(false, true);
                hatBoy?.SetActive(true);
                break;
        }
    }

    public void TurnOnBoyQuanNgan(bool isQuanNgan, bool isTocDai)
    {
        for (int i = 0; i < quanNgan.Length; i++) quanNgan[i].SetActive(isQuanNgan);
        for (int i = 0; i < quanDai.Length; i++) quanDai[i].SetActive(!isQuanNgan);
        if (hairBoy.Length > 0) hairBoy[0].SetActive(isTocDai);
        if (hairBoy.Length > 1) hairBoy[1].SetActive(!isTocDai);
    }

    void Dresses(bool shown)
    {
        dress?.SetActive(shown);
        dressLong?.SetActive(shown);
    }

    void Hair(int index)
    {
        if (index >= 0 && index < hairGirl.Length) hairGirl[index].SetActive(true);
    }
}
