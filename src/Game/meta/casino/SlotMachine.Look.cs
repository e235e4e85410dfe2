namespace CashJet.Meta;

/// <summary>How the machine dresses for the lobby or for a casino stop.</summary>
public sealed partial class SlotMachine
{
    public Text? txtTitle, txtMarquee, txtPullFree;
    /// <summary>The x5 bar and its caption; a casino stop has no bar.</summary>
    public GameObject? x5Group;
    /// <summary>The lobby's pay table (the casino pays its own amounts).</summary>
    public GameObject? payTable;
    /// <summary>The casino's stakes, where the lobby shows its x5 bar.</summary>
    public GameObject? casinoStakes;
    /// <summary>Where the free lever and its clock stand in the lobby (the casino centres them).</summary>
    public float lobbyLeverX = -220f;

    public const string LobbyTitle = "SLOT MACHINE", CasinoTitle = "CASINO";

    void DressFor(bool casino)
    {
        if (txtTitle != null) txtTitle.text = casino ? CasinoTitle : LobbyTitle;
        if (txtMarquee != null) txtMarquee.text = casino ? "ONE PULL!" : "JACKPOT 5000";
        if (txtPullFree != null) txtPullFree.text = casino ? "PULL" : "FREE";
        x5Group?.SetActive(!casino);
        payTable?.SetActive(!casino);
        casinoStakes?.SetActive(casino);
        float x = casino ? 0f : lobbyLeverX;
        var lever = (RectTransform)btnPullFree.transform;
        lever.anchoredPosition = new Vector2(x, lever.anchoredPosition.Y);
        var clock = (RectTransform)txtTimeFreeStart.transform;
        clock.anchoredPosition = new Vector2(x, clock.anchoredPosition.Y);
        // What can't be pressed at the casino isn't shown there.
        btnBack.gameObject.SetActive(!casino);
        btnPullVideo.gameObject.SetActive(!casino);
    }
}
