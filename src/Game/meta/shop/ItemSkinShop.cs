using System.Collections;
using System.Globalization;
using CashJet.Core;
using CashJet.Runner;

namespace CashJet.Meta;

/// <summary>
/// One item of the shop: its icon, price and video progress, and the action buttons its state allows. The kinds
/// differ in what an item changes on the characters and in the scene; the store is read afresh at every
/// display, so a widget always mirrors it.
/// </summary>
public abstract class ItemSkinShop : Component
{
    public Image icon = null!;
    /// <summary>Five buttons, indexed by <see cref="TypeButtonBehavior"/>.</summary>
    public List<Button> listBtnBehavior = new();
    /// <summary>A tap on the item itself previews it.</summary>
    public Button btnView = null!;
    public Text? txtVideo;
    public Text? txtCoin;
    public Image? imgBg;
    public DataShop dataShop = new();
    public ShopCharacter? shopCharacter;
    /// <summary>The shown action buttons stack around this height of the widget, this far apart.</summary>
    public float buttonsY, buttonStep = 100f;

    /// <summary>The background: the set one, else the widget's own image.</summary>
    public Image ImgBg => imgBg ??= GetComponent<Image>()!;

    protected abstract TypeEquipment Kind { get; }

    protected static PlayerDataManager? Data => GameManager.Instance?.playerDataManager;
    protected static PrefsStore Prefs => Platform.prefs;
    protected int Id => dataShop.idSkin;
    protected ShopCharacter? Shop => shopCharacter ??= GameManager.Instance?.uiController.ShopCharater as ShopCharacter;
    protected bool IsUnlocked => Data?.GetUnlockSkin(Kind, Id) ?? false;
    protected int VideosWatched => Data?.GetNumberWatchVideoSkin(Kind, Id) ?? 0;

    protected override void Start()
    {
        shopCharacter = GameManager.Instance?.uiController.ShopCharater as ShopCharacter ?? shopCharacter;
        btnView.onClick.AddListener(OnClickBtnView);
        for (int i = 0; i < listBtnBehavior.Count; i++)
        {
            int behaviour = i;
            listBtnBehavior[i].onClick.AddListener(() => OnClickBtnBehaviour(behaviour));
        }
    }

    public virtual void Init(DataShop data)
    {
        dataShop = data;
        foreach (var b in listBtnBehavior) b.gameObject.SetActive(false);
        if (txtCoin != null) txtCoin.text = data.numberCoinUnlock.ToString(CultureInfo.InvariantCulture);
    }

    protected virtual void OnClickBtnView()
    {
        SoundManager.Instance?.PlaySoundButton();
        Pop(icon.transform, 0.15f);
    }

    protected virtual void OnClickBtnBehaviour(int idBehaviour) => SoundManager.Instance?.PlaySoundButton();

    /// <summary>Shows the icon, the background for the item's state and its buttons.</summary>
    /// <param name="chosenKey">The kind's last-previewed key, or null when the kind marks no background.</param>
    protected void Display(Sprite? sprite, string? chosenKey, bool worn)
    {
        icon.sprite = sprite;
        icon.enabled = sprite != null;
        var bgs = Data?.DataTexture?.ListSprBgItemShops;
        if (chosenKey != null && bgs is { Count: > 2 })
            ImgBg.sprite = bgs[Prefs.GetInt(chosenKey, PlayerDataKeys.ChooseDefault) == Id ? 2 : 0];
        bool unlocked = IsUnlocked;
        for (int i = 0; i < listBtnBehavior.Count && i < ShopItemButtons.Count; i++)
            listBtnBehavior[i].gameObject.SetActive(ShopItemButtons.Shows((TypeButtonBehavior)i, unlocked, worn, dataShop.typeUnlock));
        if (unlocked && worn && chosenKey != null && bgs is { Count: > 1 }) ImgBg.sprite = bgs[1];
        StackButtons();
        if (!unlocked && dataShop.typeUnlock.HasFlag(TypeUnlockSkin.VIDEO) && txtVideo != null)
            txtVideo.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", VideosWatched, dataShop.numberVideoUnlock);
    }

    void StackButtons()
    {
        int shown = 0;
        foreach (var b in listBtnBehavior) if (b.gameObject.activeSelf) shown++;
        float y = buttonsY + (shown - 1) * buttonStep * 0.5f;
        foreach (var b in listBtnBehavior)
        {
            if (!b.gameObject.activeSelf || b.transform is not RectTransform rt) continue;
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
            y -= buttonStep;
        }
    }

    /// <summary>
    /// Pays the price and unlocks (and so wears) the item; with too little gold shows the notice on the item and
    /// changes nothing. True when bought.
    /// </summary>
    protected bool TryBuy(string goldTag)
    {
        var gm = GameManager.Instance;
        if (gm == null) return false;
        if (gm.Profile.GetGold() < dataShop.numberCoinUnlock)
        {
            Shop?.ActiveNotiNotEnoughtGold(transform);
            return false;
        }
        gm.playerDataManager.SetUnlockSkin(Kind, Id);
        gm.Profile.AddGold(-dataShop.numberCoinUnlock, goldTag);
        Celebrate();
        return true;
    }

    /// <summary>Starts the video attempts for this item; the reward counts one video towards it.</summary>
    protected void WatchVideo(string placement) => StartCoroutine(WatchVideoRoutine(placement));

    IEnumerator WatchVideoRoutine(string placement) => VideoAttempts.Run(OnRewardedVideo, placement);

    protected abstract void OnRewardedVideo(int _);

    /// <summary>Counts a watched video; the one that reaches the count unlocks (and wears) the item. True then.</summary>
    protected bool CountVideo()
    {
        var data = Data;
        if (data == null) return false;
        int n = data.GetNumberWatchVideoSkin(Kind, Id) + 1;
        bool unlocks = n >= dataShop.numberVideoUnlock && !data.GetUnlockSkin(Kind, Id);
        if (unlocks) data.SetUnlockSkin(Kind, Id);
        data.SetNumberWatchVideoSkin(Kind, Id, n);
        if (unlocks) Celebrate();
        else Pop(icon.transform, 0.12f);
        return unlocks;
    }

    /// <summary>Leaves the shop for the lucky wheel, which may hold this item.</summary>
    protected void GoToWheel() => Shop?.CloseShop(() => GameManager.Instance?.uiController.OpenLuckyWheel());

    protected void SetWorn(int id) => Data?.SetIdEquipSkin(Kind, id);

    static PlayerController? Player => GameManager.Instance?.playerController;

    /// <summary>The runner's own jetpack controller (the character waiting in the level).</summary>
    protected static SkinCharacterController? RunnerSkin => Player?.skinCharacterController;

    protected static void InitRunnerRoad() => Player?.InitRoadSkin();

    /// <summary>A new item: a fanfare and a pop of the widget.</summary>
    void Celebrate()
    {
        SoundManager.Instance?.PlaySoundReward();
        Pop(transform, 0.18f);
    }

    static void Pop(Transform t, float by)
    {
        t.DOKill(true);
        t.DOPunchScale(new Vector3(by, by, 0f), 0.4f, 6).SetUpdate(true);
    }
}
