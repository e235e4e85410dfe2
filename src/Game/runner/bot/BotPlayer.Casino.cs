using CashJet.Core;
using CashJet.Meta;

namespace CashJet.Runner;

/// <summary>The bot at a casino stop: it plays when it can afford a loss, refuses otherwise, and pulls the lever.</summary>
public sealed partial class BotPlayer
{
    /// <summary>Frames the bot looks at the choice or the machine before it taps, as a player would.</summary>
    public int casinoThinkFrames = 30;
    int _casinoFrames;

    void AtCasino(GameManager gm)
    {
        var ev = gm.playerController?.characterEvents;
        if (ev == null || !ev.isTouchCasino || ev.isGameOver)
        {
            _casinoFrames = 0;
            return;
        }
        _casinoFrames++;
        var ui = gm.uiController;
        if (ui.slotMachine is SlotMachine machine && machine.IsShow)
        {
            if (_casinoFrames >= casinoThinkFrames && machine.isOpen && !machine.isRotate && machine.btnPullFree.interactable)
            {
                _casinoFrames = 0;
                machine.OnClickBtnPullFree();
            }
            return;
        }
        var hud = ui.UICharacter;
        if (ev.isStartAnimDien || ev.isTouch1in2 || !hud.choose1in2.activeInHierarchy) return;
        if (_casinoFrames < casinoThinkFrames) return;
        _casinoFrames = 0;
        // A loss costs 10 units and an empty meter loses the level, so only a meter that can pay plays.
        if (ev.moneyNow > -SlotOutcome.CasinoLoss / 20) hud.ClickChooseFirst();
        else hud.ClickChooseSecond();
    }
}
