namespace CashJet;

/// <summary>Links a level's player to its track: what the editor's references would hold.</summary>
public static class TrackWiring
{
    public static void Connect(TrackObjects track, PlayerController player)
    {
        if (track.finish != null && player.winGameAction != null) EndgameWiring.Connect(track.finish, player);
        if (player.characterEvents != null && player.characterEvents.fxVoTung == null) TrackEffects.Attach(player.characterEvents);
    }
}
