using CashJet.Core;

namespace CashJet.Runner;

/// <summary>At an ex encounter the bot taps a choice as a player would: a moment after the cards come up, on
/// the card without a video, so a bot-played level never waits out the countdown or an advert.</summary>
public sealed partial class BotPlayer
{
    /// <summary>Frames the bot looks at the cards before it taps.</summary>
    public int choiceWait = 40;
    int _choiceFrames;

    void TapNycChoice(CharacterEvents ev)
    {
        var hud = GameManager.Instance?.uiController?.UICharacter;
        if (hud == null || !hud.choose1in2.activeInHierarchy || ev.isStartAnimDien || ev.isTouch1in2)
        {
            _choiceFrames = 0;
            return;
        }
        if (++_choiceFrames < choiceWait) return;
        _choiceFrames = 0;
        bool videoFirst = ev.isSetUpBienThai && ev.isSetUpTrai;
        if (videoFirst) hud.ClickChooseSecond();
        else hud.ClickChooseFirst();
    }
}
