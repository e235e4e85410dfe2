using CashJet.Core;

namespace CashJet.Runner;

public sealed partial class BotPlayer
{
    /// <summary>The podium step to stop on; -1 climbs as high as the money goes.</summary>
    public int podiumStep = -1;
    /// <summary>The force-bar value to wait for before the tap; 0 taps as soon as the bar runs.</summary>
    public int forceBarValue;

    Finger Finish(PlayerController player)
    {
        var ev = player.characterEvents;
        var move = player.characterMovement;
        var win = player.winGameAction;
        if (!move.isStopWin)
        {
            if (ev.moneyNow <= 0) return Finger.Up;
            if (podiumStep < 0) return Finger.Down;
            // Each step the character is over claims the end type, so it tells how far the climb has got. Flying
            // just over the wanted step's top, the character drops onto it rather than sailing on to the next.
            if (win.typeEndgame >= podiumStep || podiumStep >= win.podium.Length) return Finger.Up;
            var top = win.podium[podiumStep].GetComponent<BoxCollider>();
            float over = top != null && !top.isTrigger ? top.bounds.max.Y + 3f : float.MaxValue;
            return move.transform.position.Y < over ? Finger.Down : Finger.Up;
        }
        if (!win.isStartChange || _held) return Finger.Up;
        var bar = GameManager.Instance?.uiController?.UICharacter?.forceBar;
        bool wanted = forceBarValue == 0 || (bar != null && bar.GetValue() == forceBarValue);
        return wanted ? Finger.Down : Finger.Up;
    }
}
