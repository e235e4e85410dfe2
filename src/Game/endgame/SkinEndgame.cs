using CashJet.Content;
using CashJet.Runner;

namespace CashJet.Endgame;

/// <summary>
/// A companion of a finishing scene, dressed in a status outfit as the sex opposite to the player's
/// character; it follows a sex change made while it is shown.
/// </summary>
public sealed class SkinEndgame : Component
{
    static readonly int Stage = Animator.StringToHash("stage");

    public SkinPlayer skinPlayer = SkinPlayer.SKIN_BILLIONAIRE;
    /// <summary>[0] the girl model's animator, [1] the boy model's.</summary>
    public Animator?[] ani = new Animator?[2];
    /// <summary>Last seen stored sex.</summary>
    public int type;
    public EndgameWardrobe wardrobe = new();
    public GameObject? girl, boy;

    bool _started;

    protected override void OnEnable()
    {
        StoredSex.Changed += FollowStoredSex;
        // A change made while the scene was put away shows when it comes back.
        if (_started) FollowStoredSex();
    }

    protected override void OnDisable() => StoredSex.Changed -= FollowStoredSex;

    protected override void Start()
    {
        _started = true;
        type = EndgameWardrobe.StoredIsGirl;
        ChangeSkin(skinPlayer);
        ChangeAni(type == 1);
    }

    /// <summary>The models follow a sex change made while the scene is shown.</summary>
    void FollowStoredSex()
    {
        if (!_started) return;
        int stored = EndgameWardrobe.StoredIsGirl;
        if (stored == type) return;
        type = stored;
        ChangeSkin(skinPlayer);
        ChangeAni(type == 1);
    }

    /// <summary>The animator of the model shown (the boy for a girl player).</summary>
    public Animator? Active => EndgameWardrobe.StoredIsGirl == 1 ? ani[1] : ani[0];

    public void ChangeSkin(SkinPlayer sp)
    {
        var textures = DataTextureSkin.Shared;
        var w = wardrobe;
        switch (EndgameWardrobe.StoredIsGirl)
        {
            case 2:
                girl?.SetActive(true);
                boy?.SetActive(false);
                w.Paint(w.listSkinnedMeshRendererGirls, textures.dictTextureSkinGirl[sp]);
                w.HideGirlHair();
                w.DressGirl(sp);
                break;
            case 1:
                boy?.SetActive(true);
                girl?.SetActive(false);
                w.Paint(w.listSkinnedMeshRendererBoys, textures.dictTextureSkinBoy[sp]);
                w.hatBoy?.SetActive(false);
                w.DressBoy(sp);
                break;
        }
    }

    /// <summary>The status pose of the boy's (<paramref name="x"/>) or the girl's animator.</summary>
    public void ChangeAni(bool x)
    {
        int stage = EndgameWardrobe.StageOf(skinPlayer);
        if (stage >= 0) ani[x ? 1 : 0]?.SetFloat(Stage, stage);
    }

    public void TurnOnBoyQuanNgan(bool isQuanNgan, bool isTocDai) => wardrobe.TurnOnBoyQuanNgan(isQuanNgan, isTocDai);
}
