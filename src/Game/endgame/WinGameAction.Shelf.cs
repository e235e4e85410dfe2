namespace CashJet.Endgame;

public sealed partial class WinGameAction
{
    // The prepared scenes outlive the level; the one shown goes back to wait for the next finish.
    protected override void OnDestroy() => EndgameSceneShelf.PutBack();
}
