/*
 * Gives the player one shop item: the unlock is saved first, then the item is applied to the
 * running game according to its kind.
 */
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>Handing a shop item to the player from the wheel: unlocked, worn, and shown at once.</summary>
public static class WheelPrizes
{
    public static void GiveItem(TypeEquipment kind, int id)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.playerDataManager.SetUnlockSkin(kind, id);
        var player = gm.playerController;
        switch (kind)
        {
            case TypeEquipment.HAT:
                int model = PlayerDataKeys.JetPackGroupOf(id);
                // The id is saved under its group's own key whether or not a player is present;
                // only the change on the character needs one.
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
