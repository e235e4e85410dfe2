using CashJet.Core;
using CashJet.UI;

namespace CashJet.Meta;

/// <summary>
/// The house screen: a room whose objects are upgraded star by star. A tap on an object opens its upgrade
/// panel, a tap on the room closes it; the first visit ever opens one object's panel by itself.
/// </summary>
public sealed class House : UICanvas
{
    /// <summary>The object whose panel the first visit opens.</summary>
    public const int FirstTapObject = 4;
    static readonly Vector2 BackgroundButtonPlace = new(570f, 1664f);

    public List<ItemHouse> itemHouses = new();
    public DataHouse DataHouse = null!;
    public Button _buttonBackGround = null!;
    public Button? btnBack;
    /// <summary>The zoomable room (shared with the controller's reference).</summary>
    public UiBackGruond? background;

    protected override void Awake()
    {
        _buttonBackGround.onClick.AddListener(OnClickBackGround);
        btnBack?.onClick.AddListener(OnBackPressed);
        foreach (var item in itemHouses) item.house = this;
    }

    /// <summary>From the lobby: through the cloud transition, then the room built fresh from the store.</summary>
    public void Open()
    {
        foreach (var item in itemHouses) item.SetFalseOuline();
        SoundManager.Instance?.PlaySoundButton();
        GameManager.Instance?.uiController.UiMainLobby.tutHouse?.SetActive(false);
        background?.Init();
        ((RectTransform)_buttonBackGround.transform).anchoredPosition = BackgroundButtonPlace;
        var ui = GameManager.Instance?.uiController;
        if (ui?.UiCloud != null) ui.UiCloud.OpenUICloud(OpenNow);
        else OpenNow();
    }

    void OpenNow()
    {
        Init();
        Show(true, true);
    }

    public void Init()
    {
        foreach (var item in itemHouses) item.Init(DataHouse);
        var data = GameManager.Instance?.playerDataManager;
        if (data != null && data.GetFirstTapToHouse() <= 0 && itemHouses.Count > FirstTapObject)
            itemHouses[FirstTapObject].FirstTapHouse();
    }

    public void OnClickBackGround()
    {
        foreach (var item in itemHouses) item.OnClickBackGround();
    }

    /// <summary>An object's upgrade panel is open.</summary>
    public bool IsPanelOpen => itemHouses.Exists(i => i.IsUpgradeOpen);

    /// <summary>Esc: an open upgrade panel closes first, as a tap on the room does; then the house.</summary>
    public void OnEscape()
    {
        if (IsPanelOpen) OnClickBackGround();
        else OnBackPressed();
    }

    /// <summary>Back to the lobby through the clouds, as the way in.</summary>
    public override void OnBackPressed()
    {
        // The way out clicks like the way in and like the other lobby screens' back buttons.
        SoundManager.Instance?.PlaySoundButton();
        var ui = GameManager.Instance?.uiController;
        if (ui?.UiCloud != null) ui.UiCloud.OpenUICloud(() => Show(false, true));
        else Show(false, true);
    }
}
