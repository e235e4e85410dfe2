using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// Makes at a level's load what its run would otherwise make on first contact: the pooled copies of the bills
/// and bursts, every particle buffer at the largest limit it will be given, the pop-up and money texts up to the
/// most money the track holds, the physics library's contact state, the pictures of a casino stop or an ex's
/// cards when the track has them and a bonus level's landing picture. The run then allocates (almost) nothing,
/// and no pickup, gate or obstacle stutters the first time.
/// </summary>
public static class LevelWarmup
{
    /// <summary>Burst copies made ahead per template: a burst lives 1.5 s, and piles come closer together than that.</summary>
    public const int BurstCopies = 8;

    /// <summary>Bills alive at most at once: one each <see cref="CharacterMovement.BillInterval"/> for the second a held bill lasts, and spare.</summary>
    public static readonly int BillCopies = (int)MathF.Ceiling(1.25f / CharacterMovement.BillInterval) + 2;

    // Pop-ups sum gains (shown ×2) and spending; casino wins and the start-rich offer come on top of the piles.
    const int PopupMargin = 400, MostPopup = 1 << 14;

    public static void Warm(LevelManager level)
    {
        var player = level.playerController;
        if (player == null) return;
        int sprayMost = 0;
        foreach (var stage in MoneyStages.All) sprayMost = Math.Max(sprayMost, stage.sprayMaxParticles);

        foreach (var ps in GameObject.FindObjectsOfType<ParticleSystem>(true)) ps.Reserve(ps.main.maxParticles);
        var movement = player.characterMovement;
        movement.cloudDown?.Reserve(sprayMost);
        if (movement.moneyBill != null)
            ObjectPool.Prewarm(movement.moneyBill, BillCopies, bill => bill.GetComponent<ParticleSystem>()?.Reserve(sprayMost));
        foreach (var fx in GameObject.FindObjectsOfType<EffectTemplate>(true))
            if (fx.template != null) ObjectPool.Prewarm(fx.template, BurstCopies, ReserveAll);

        Physics.WarmUpContacts();
        _ = MoneyText.ForUnits(0);   // its table is made on first use, which would be the run's first frame
        var (units, gold) = MoneyOnTrack(level.numLevel);
        PopupTexts.Prepare(Math.Min(MostPopup, 2 * units + PopupMargin));
        GameManager.Instance?.uiController.UiTop?.PrepareCount(gold);
        PaintPicturesOfStops(level);
        PaintBonusLanding(player);
    }

    static void ReserveAll(GameObject copy)
    {
        foreach (var ps in copy.GetComponentsInChildren<ParticleSystem>(true)) ps.Reserve(ps.main.maxParticles);
    }

    // Every pile's units, and of those the gold that also goes into the wallet.
    static (int units, int gold) MoneyOnTrack(int numLevel)
    {
        int units = 0, gold = 0;
        foreach (var pile in GameObject.FindObjectsOfType<ItemAddMoney>(true))
        {
            int amount = ItemAddMoney.AmountFor(pile.cost, numLevel);
            units += amount;
            if (pile.isMoney) gold += amount;
        }
        return (units, gold);
    }

    // Painted on first use elsewhere; a stop met mid-run would paint them in the middle of play.
    static void PaintPicturesOfStops(LevelManager level)
    {
        bool casino = false, ex = false;
        var roots = level.gameObject.scene?.GetRootGameObjects();
        if (roots != null)
            for (int i = 0; i < roots.Count; i++) LookForStops(roots[i].transform, ref casino, ref ex);
        var art = DataTextureSkin.Shared;
        if (casino) _ = art.imgCasinoChoose;
        if (ex) _ = art.textureYesorNo;
    }

    // A walk rather than a list of every object: a level has thousands.
    static void LookForStops(Transform t, ref bool casino, ref bool ex)
    {
        string tag = t.gameObject.tag;
        casino |= tag == TrackTags.Casino;
        ex |= tag == TrackTags.Nyc;
        for (int i = 0; i < t.childCount; i++) LookForStops(t.GetChild(i), ref casino, ref ex);
    }

    // A bonus level shows its landing picture the moment the character lands, still in the run.
    static void PaintBonusLanding(PlayerController player)
    {
        if (player.isLevelBonus) _ = DataTextureSkin.Shared.spriteVictoryWinGame;
    }
}
