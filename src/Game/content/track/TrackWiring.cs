using CashJet.Runner;

namespace CashJet.Content;

/// <summary>Links a level's player to its track: what the editor's references would hold.</summary>
public static class TrackWiring
{
    public static void Connect(TrackObjects track, PlayerController player)
    {
        if (track.finish != null && player.winGameAction != null) EndgameWiring.Connect(track.finish, player);
        // The companion waiting on the podium is of the other sex; the sex choice shows one of the two.
        if (track.finish != null && player.characterSkin != null)
        {
            player.characterSkin.manBill = track.finish.manBill;
            player.characterSkin.girlBill = track.finish.girlBill;
        }
        if (player.characterEvents != null && player.characterEvents.fxVoTung == null) TrackEffects.Attach(player.characterEvents);
    }
}
