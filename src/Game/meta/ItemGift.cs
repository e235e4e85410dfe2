using CashJet.Core;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>
/// A shop item handed to the player (a wheel prize or milestone, the lobby gift, the end-of-level reward):
/// unlocked, worn, and shown at once on the runner waiting in the level.
/// </summary>
public static class ItemGift
{
    /// <summary>Shows <paramref name="reward"/> in the reward popup as a reward already granted, then gives it.</summary>
    public static void Present(RewardEndGame reward)
    {
        // The popup first: it reads whether the item is owned to choose between the item and its coins.
        GameManager.Instance?.uiController.OpenPopupReward(reward, TypeDialogReward.LUCKY_WHEEL);
        GiveAndWear(reward.Type, reward.Id);
    }

    public static void GiveAndWear(TypeEquipment kind, int id)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.playerDataManager.SetUnlockSkin(kind, id);
        var player = gm.playerController;
        switch (kind)
        {
            case TypeEquipment.HAT:
                int model = PlayerDataKeys.JetPackGroupOf(id);
                Platform.prefs.SetInt(PlayerDataKeys.JetPackNumber(model), id);
                player?.skinCharacterController?.ChangeHat(id, model, true);
                break;
            case TypeEquipment.SKIN:
                player?.InitRoadSkin();
                break;
            case TypeEquipment.PET:
                TemplateStorage.Instance?.ApplySky(id);
                break;
        }
    }
}
