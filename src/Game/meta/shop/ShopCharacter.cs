using CashJet.Core;
using CashJet.Runner;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>
/// The character shop: four tabs of items (jetpack skins, road skins, skies, skills) over a preview stage. While
/// it is open the lobby camera looks at the stage, where a preview character turns with the jetpack being
/// looked at, standing on the road being looked at, under the sky of the whole scene.
/// </summary>
public sealed class ShopCharacter : UICanvas
{
    /// <summary>Tab contents, indexed by <see cref="TypeTabShopCharacter"/>.</summary>
    public List<TabEquipmentCharacter> listContents = new();
    public List<TabTopShopCharacter> listTabsTop = new();
    public DataShopSkin dataShopSkin = new();
    public SkinCharacterController skinCharacterController = null!;
    public SkinCharacterController skinCharacterControllerRoad = null!;
    /// <summary>Page dots.</summary>
    public List<ElementTabBottom> listObjTabBottom = new();
    public GameObject objNotEnoughtGold = null!;
    public Button? btnBack;
    /// <summary>What the lobby camera follows while the shop is open.</summary>
    public Transform? stageView;
    /// <summary>The preview character's body, dressed like the waiting character at every opening.</summary>
    public CharacterSkin? previewSkin;
    /// <summary>Builds the preview stage and sets the preview fields; run once, at the first opening.</summary>
    public Action<ShopCharacter>? buildStage;

    public SkinCharacterController SkinCharacterController => skinCharacterController;
    public SkinCharacterController SkinCharacterControllerRoad => skinCharacterControllerRoad;

    bool _closing;

    protected override void Start() => btnBack?.onClick.AddListener(OnBackPressed);

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, isHideMain);
        if (!_isShown) return;
        _closing = false;
        if (buildStage != null)
        {
            var build = buildStage;
            buildStage = null;
            build(this);
        }
        Init();
        DressPreview();
        LookAtStage(true);
    }

    public void Init()
    {
        Tab(TypeTabShopCharacter.HAT)?.Init(dataShopSkin.listDataShopHats, true);
        Tab(TypeTabShopCharacter.SKIN)?.Init(dataShopSkin.listDataShopSkins, true);
        Tab(TypeTabShopCharacter.PET)?.Init(dataShopSkin.listDataShopPets, true);
        // The skill tab too: it is shown from the same tab strip and must not open unfilled.
        Tab(TypeTabShopCharacter.SKILL)?.Init(dataShopSkin.listDataShopSkills, true);
        foreach (var t in listTabsTop) t.Init(this);
        ActiveContentTab((int)TypeTabShopCharacter.HAT);
        skinCharacterController.Init();
        skinCharacterControllerRoad.Init();
        objNotEnoughtGold.SetActive(false);
    }

    TabEquipmentCharacter? Tab(TypeTabShopCharacter t) => (int)t < listContents.Count ? listContents[(int)t] : null;

    public void ReloadLayoutShopHat() => Tab(TypeTabShopCharacter.HAT)?.Init(dataShopSkin.listDataShopHats, false);
    public void ReloadLayoutShopSkin() => Tab(TypeTabShopCharacter.SKIN)?.Init(dataShopSkin.listDataShopSkins, false);
    public void ReloadLayoutShopPet() => Tab(TypeTabShopCharacter.PET)?.Init(dataShopSkin.listDataShopPets, false);
    public void ReloadLayoutShopSkill() => Tab(TypeTabShopCharacter.SKILL)?.Init(dataShopSkin.listDataShopSkills, false);

    public void ActiveContentTab(int idTab)
    {
        foreach (var c in listContents) c.gameObject.SetActive(false);
        foreach (var t in listTabsTop) t.DisableTab();
        if (idTab < 0 || idTab >= listContents.Count) return;
        listContents[idTab].gameObject.SetActive(true);
        listContents[idTab].Reset();
        if (idTab < listTabsTop.Count) listTabsTop[idTab].ActiveTab();
    }

    public void SetupTabBottom(int currentTab, int countTab)
    {
        for (int i = 0; i < listObjTabBottom.Count; i++) listObjTabBottom[i].gameObject.SetActive(false);
        for (int i = 0; i < countTab && i < listObjTabBottom.Count; i++)
        {
            listObjTabBottom[i].gameObject.SetActive(true);
            listObjTabBottom[i].Setup(false);
        }
        if (currentTab >= 0 && currentTab < listObjTabBottom.Count) listObjTabBottom[currentTab].Setup(true);
    }

    public void ActiveNotiNotEnoughtGold(Transform trans)
    {
        SetParentNotiNotEnoughtGold(trans);
        // Off and on again, so a second tap replays the notice.
        objNotEnoughtGold.SetActive(false);
        objNotEnoughtGold.SetActive(true);
    }

    public void SetParentNotiNotEnoughtGold(Transform trans)
    {
        objNotEnoughtGold.transform.SetParent(trans, false);
        objNotEnoughtGold.transform.localPosition = Vector3.Zero;
        objNotEnoughtGold.transform.SetAsLastSibling();
    }

    public void DisableNotiNotEnoughtGold() => objNotEnoughtGold.SetActive(false);

    public override void OnBackPressed()
    {
        SoundManager.Instance?.PlaySoundButton();
        CloseShop(null);
    }

    /// <summary>
    /// Leaves under the cloud transition: closes the screen, puts back the worn sky (or the level's own), hands the
    /// lobby its settings button, level label and camera back, then runs <paramref name="then"/>.
    /// </summary>
    public void CloseShop(Action? then)
    {
        if (_closing) return;
        _closing = true;
        var ui = GameManager.Instance?.uiController;
        if (ui == null)
        {
            Closed(then);
            return;
        }
        ui.UiCloud.OpenUICloud(() => Closed(then));
    }

    void Closed(Action? then)
    {
        base.OnBackPressed();
        var gm = GameManager.Instance;
        int sky = gm?.playerDataManager.GetIdEquipSkin(TypeEquipment.PET) ?? PlayerDataKeys.NoneEquipped;
        TemplateStorage.Instance?.ApplySky(sky != PlayerDataKeys.NoneEquipped ? sky : gm?.CurrentLevelManager?.randomSkybox ?? 0);
        if (gm != null)
        {
            gm.uiController.UiMainLobby.btnSetting.gameObject.SetActive(true);
            gm.uiController.UiMainLobby.levelDisplay.SetActive(true);
            // The level's road shows the road worn now, not the one of when it loaded.
            gm.playerController?.InitRoadSkin();
        }
        LookAtStage(false);
        _closing = false;
        then?.Invoke();
    }

    void DressPreview()
    {
        var runner = GameManager.Instance?.playerController?.characterSkin;
        if (previewSkin == null || runner == null) return;
        previewSkin.isGirl = runner.isGirl;
        previewSkin.ChangeSkin(runner.skinPlayer, false, false);
    }

    void LookAtStage(bool atStage)
    {
        var gm = GameManager.Instance;
        if (gm?.mainCamera == null) return;
        var runner = gm.playerController?.characterEvents.transform;
        gm.mainCamera.target = atStage && stageView != null ? stageView : runner;
        if (stageView != null) stageView.parent?.gameObject.SetActive(atStage);
        // The lobby's side buttons would stand over the stage.
        gm.uiController.UiMainLobby.sideButtons?.SetActive(!atStage);
        gm.mainCamera.SetCamLobby();
    }
}
