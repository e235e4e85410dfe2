namespace CashJet;

/// <summary>Holds every screen and the few opening operations other parts of the game call.</summary>
public sealed class UiController : Component
{
    public UiMainLobby UiMainLobby = null!;
    public UiLose UiLose = null!;
    public UiWin UiWin = null!;
    public UICharacter UICharacter = null!;
    /// <summary>The loading cover, shown while a level scene loads.</summary>
    public GameObject Loading = null!;

    public bool IsLoading => Loading.activeSelf;

    public void Init() { }

    public void OpenUiWin(int gold)
    {
        UiWin.Show(true, true);
        UiWin.Init(gold);
    }

    public void OpenUiLose() => UiLose.Show(true, true);

    public void OpenLoading(bool isLoading) => Loading.SetActive(isLoading);
}
