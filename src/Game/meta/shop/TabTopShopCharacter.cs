using CashJet.Core;

namespace CashJet.Meta;

/// <summary>A tab button along the top of the shop.</summary>
public sealed class TabTopShopCharacter : Component
{
    public int type;
    public Button btnTab = null!;
    /// <summary>[0] active, [1] inactive.</summary>
    public List<Sprite> listSprStateTabs = new();
    public Image imgButton = null!;
    public GameObject? openGo, openGo2, closeGo;
    public ShopCharacter? shopController;
    /// <summary>Face colours of the active and the inactive tab (the sprites are white).</summary>
    public Color activeColour = Color.white, inactiveColour = Color.white;

    protected override void Start() => btnTab.onClick.AddListener(OnClickBtnTab);

    public void Init(ShopCharacter shop) => shopController = shop;

    void OnClickBtnTab()
    {
        shopController?.ActiveContentTab(type);
        SoundManager.Instance?.PlaySoundButton();
    }

    public void ActiveTab()
    {
        SetState(0, activeColour);
        openGo?.SetActive(true);
        openGo2?.SetActive(true);
        closeGo?.SetActive(false);
    }

    /// <summary>The inactive look; the active tab's decorations go too, so only one tab ever shows them.</summary>
    public void DisableTab()
    {
        SetState(1, inactiveColour);
        openGo?.SetActive(false);
        openGo2?.SetActive(false);
        closeGo?.SetActive(true);
    }

    void SetState(int index, Color colour)
    {
        if (listSprStateTabs.Count > index) imgButton.sprite = listSprStateTabs[index];
        imgButton.color = colour;
    }
}
