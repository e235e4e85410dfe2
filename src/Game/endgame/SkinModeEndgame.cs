using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;

namespace CashJet.Endgame;

/// <summary>A couple in a finishing scene: the player's own outfit on its body, the scene's outfit on the partner.</summary>
public sealed class SkinModeEndgame : Component
{
    public SkinPlayer skinPlayer = SkinPlayer.SKIN_DECENT;
    /// <summary>The outfits applied to the girl and the boy.</summary>
    public SkinPlayer spGirl = SkinPlayer.SKIN_DECENT, spBoy = SkinPlayer.SKIN_DECENT;
    public EndgameWardrobe wardrobe = new();

    public void ChangeSkin()
    {
        var own = GameManager.Instance?.playerController?.characterSkin?.skinPlayer ?? skinPlayer;
        switch (EndgameWardrobe.StoredIsGirl)
        {
            case 1: spGirl = own; spBoy = skinPlayer; break;
            case 2: spGirl = skinPlayer; spBoy = own; break;
        }
        var textures = DataTextureSkin.Shared;
        var w = wardrobe;
        w.Paint(w.listSkinnedMeshRendererGirls, textures.dictTextureSkinGirl[spGirl]);
        w.Paint(w.listSkinnedMeshRendererBoys, textures.dictTextureSkinBoy[spBoy]);
        w.HideGirlHair();
        w.DressGirl(spGirl);
        w.hatBoy?.SetActive(false);
        w.DressBoy(spBoy);
    }

    public void TurnOnBoyQuanNgan(bool isQuanNgan, bool isTocDai) => wardrobe.TurnOnBoyQuanNgan(isQuanNgan, isTocDai);
}
