using CashJet.Core;
using CashJet.Services;
using CashJet.UI;

namespace CashJet.Meta;

/// <summary>
/// One object of the house: its pictures and scene objects per level, its row of stars, and the upgrade panel
/// a tap on it opens. Levels are stored per object and only ever rise.
/// </summary>
public sealed class ItemHouse : Component
{
    public const string GoldTag = "UnLock Item House";
    public const string VideoPlacement = "video_x3_gold_end_game";
    const float PopSeconds = 0.2f;

    DataHouse? _dataHouse;
    public TypeObjectHouse TypeObjectHouse;
    public UiPuff? FxCloud;
    public int _star;
    public List<Image> _listStar = new();
    /// <summary>The object's picture per level; the current one is outlined while its panel is open.</summary>
    public List<Image> _listImageObject = new();
    /// <summary>The glow behind each picture that serves as its outline.</summary>
    public List<Image> _listOutline = new();
    public Text _gold = null!;
    public List<GameObject> _listObject = new();
    public GameObject _gameObjectStar = null!;
    public GameObject _gameObjectUpgrade = null!;
    public GameObject _gameObjectNotEnoughGold = null!;
    public GameObject _gameObjectUpgradeGold = null!;
    public GameObject _gameObjectUpgradeVideo = null!;
    public List<Button> _listButtonImage = new();
    public Button _buttonUpgradeCoin = null!;
    public Button _buttonUpgradeVideo = null!;
    /// <summary>The screen this object belongs to (closes the other panels before a tap opens this one).</summary>
    public House? house;

    static PlayerDataManager? Data => GameManager.Instance?.playerDataManager;
    static Profile? Wallet => GameManager.Instance?.Profile;

    protected override void Start()
    {
        foreach (var b in _listButtonImage) b.onClick.AddListener(OnClickButtonStar);
        _buttonUpgradeCoin.onClick.AddListener(OnClickButtonUpgrade);
        _buttonUpgradeVideo.onClick.AddListener(OnClickButtonUpgrade);
    }

    public int IdTypeObjectHouse() => (int)TypeObjectHouse;
    public int IdCurrentStar() => _star;
    public int IdNextStar() => _star + 1;
    public int IdPreviousStar() => _star - 1;

    DataHouseItem Item => _dataHouse!.listDataHouse[IdTypeObjectHouse()];
    int MaxStar => Item.maxStar;
    DataUnlock NextStep => Item.dataUnlocks[IdNextStar()];
    public bool IsUpgradeOpen => _gameObjectUpgrade.activeSelf;

    public void Init(DataHouse dataHouse)
    {
        _dataHouse = dataHouse;
        // A stored level past the object's top (a smaller house in an update, a damaged store) shows the top.
        _star = Math.Clamp(Data?.GetStarObjectHouse(TypeObjectHouse) ?? 0, 0, Item.maxStar);
        _gameObjectUpgrade.SetActive(false);
        _gameObjectNotEnoughGold.SetActive(false);
        _gameObjectStar.SetActive(true);
        _gameObjectStar.transform.localScale = Vector3.One;
        InitStar();
        SetCurrentSpriteObject();
    }

    public void FirstTapHouse()
    {
        Data?.SetFirstTapToHouse();
        OpenPanel(firstVisit: true);
    }

    public void OnClickButtonStar()
    {
        SoundManager.Instance?.PlaySoundButton();
        OpenPanel(firstVisit: false);
    }

    void OpenPanel(bool firstVisit)
    {
        if (_dataHouse == null || _star >= MaxStar) return;
        // A second tap on an open panel reopens it at once: its closing pop would otherwise finish after the
        // opening one began and leave it shut.
        if (IsUpgradeOpen) CloseNow();
        house?.OnClickBackGround();
        SetTrueOutline(_star);
        var next = NextStep;
        switch (next.TypeUnlock)
        {
            case TypeUnlockObject.COIN:
                ShowPanel(coin: true, next.numberCoinUnlock);
                break;
            case TypeUnlockObject.VIDEO:
                ShowPanel(coin: !firstVisit && CheckEnuoghGold(), next.numberCoinUnlock);
                break;
        }
    }

    void ShowPanel(bool coin, int price)
    {
        if (coin) _gold.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _gameObjectNotEnoughGold.SetActive(false);
        SetFalseObject(_gameObjectStar, () =>
        {
            _gameObjectUpgradeGold.SetActive(coin);
            _gameObjectUpgradeVideo.SetActive(!coin);
            SetTrueObject(_gameObjectUpgrade, null, 1f);
        }, 1f);
    }

    /// <summary>Closes this object's panel (when open) and brings its stars back.</summary>
    public void OnClickBackGround()
    {
        if (!_gameObjectUpgrade.activeSelf) return;
        InitStar();
        SetFalseObject(_gameObjectUpgrade, () =>
        {
            SetFalseOuline();
            SetTrueObject(_gameObjectStar, null, 1f);
        }, 1f);
    }

    void CloseNow()
    {
        _gameObjectUpgrade.transform.DOKill();
        _gameObjectStar.transform.DOKill();
        _gameObjectUpgrade.SetActive(false);
        _gameObjectUpgrade.transform.localScale = Vector3.One;
        _gameObjectStar.SetActive(true);
        _gameObjectStar.transform.localScale = Vector3.One;
        SetFalseOuline();
    }

    public void OnClickButtonUpgrade()
    {
        SoundManager.Instance?.PlaySoundButton();
        if (_dataHouse != null && _star < MaxStar) OnUpgrade();
    }

    public void OnUpgrade()
    {
        switch (NextStep.TypeUnlock)
        {
            case TypeUnlockObject.COIN:
                UnlockWithCoin();
                break;
            case TypeUnlockObject.VIDEO:
                if (CheckEnuoghGold()) UnlockWithCoin();
                else UnlockWithVideo();
                break;
        }
    }

    public bool CheckEnuoghGold() => (Wallet?.GetGold() ?? 0) >= NextStep.numberCoinUnlock;

    public void UnlockWithCoin()
    {
        if (!CheckEnuoghGold())
        {
            ShowNotEnoughGold();
            return;
        }
        Wallet!.AddGold(-NextStep.numberCoinUnlock, GoldTag);
        UnLockStar();
        InitStar();
        FxCloud?.Play();
        ClosePanelAfterUpgrade();
    }

    public void UnlockWithVideo()
    {
        _requestedAt = _star;
        RewardedVideo.Request(OnRewardVideo, VideoPlacement, true, PopupDialogCanvas.Toast);
    }

    int _requestedAt = -1;

    public void OnRewardVideo(int _)
    {
        // A video pays the step it was asked for: a late reward after the level moved on (or reached the top) pays nothing.
        if (_dataHouse == null || _requestedAt != _star || _star >= MaxStar) return;
        _requestedAt = -1;
        UnLockStar();
        FxCloud?.Play();
        InitStar();
        ClosePanelAfterUpgrade();
    }

    void ClosePanelAfterUpgrade() =>
        SetFalseObject(_gameObjectUpgrade, () => SetTrueObject(_gameObjectStar, null, 1f), 1f);

    void ShowNotEnoughGold()
    {
        var notice = _gameObjectNotEnoughGold;
        notice.transform.DOKill();
        notice.SetActive(true);
        notice.transform.localScale = Vector3.One;
        notice.transform.DOPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.3f).SetUpdate(true);
        SoundManager.Instance?.PlaySoundUhOh();
    }

    public void InitStar()
    {
        if (_dataHouse == null) return;
        var stars = _dataHouse.ListStar;
        for (int j = 0; j < _listStar.Count; j++) _listStar[j].sprite = stars[j < _star ? 1 : 0];
    }

    /// <summary>The one place the level rises: shown and stored together, so a damaged stored level cannot swallow a paid step.</summary>
    public void UnLockStar()
    {
        var data = Data;
        if (data == null || _star >= MaxStar) return;
        SoundManager.Instance?.PlaySoundCollectible((int)TypeSoundIngame.COLLECT_SPEED);
        _star++;
        data.SetStarObjectHouse(TypeObjectHouse, _star);
        int previous = IdPreviousStar();
        if (previous >= 0 && previous < _listObject.Count)
            SetFalseObject(_listObject[previous], () =>
            {
                SetFalseOuline();
                SetCurrentSpriteObject();
                if (_star < _listObject.Count) SetTrueObject(_listObject[_star], null, 1f);
            }, 1f);
        else SetCurrentSpriteObject();
    }

    public void SetCurrentSpriteObject()
    {
        for (int i = 0; i < _listObject.Count; i++) _listObject[i].SetActive(i == _star);
    }

    public void InitObject() => SetCurrentSpriteObject();

    public void SetTrueOutline(int id)
    {
        for (int i = 0; i < _listOutline.Count; i++) _listOutline[i].gameObject.SetActive(i == id);
    }

    public void SetFalseOuline()
    {
        foreach (var o in _listOutline) o.gameObject.SetActive(false);
    }

    /// <summary>Shrinks <paramref name="gameObj"/> away, then hides it, runs <paramref name="action"/> and restores its scale.</summary>
    public void SetFalseObject(GameObject gameObj, Action? action, float scale)
    {
        var t = gameObj.transform;
        t.DOKill();
        t.DOScale(Vector3.Zero, PopSeconds).SetUpdate(true).OnComplete(() =>
        {
            gameObj.SetActive(false);
            action?.Invoke();
            t.localScale = new Vector3(scale, scale, scale);
        });
    }

    /// <summary>Shows <paramref name="gameObj"/> growing from nothing to <paramref name="scale"/>, then runs <paramref name="action"/>.</summary>
    public void SetTrueObject(GameObject gameObj, Action? action, float scale)
    {
        var t = gameObj.transform;
        t.DOKill();
        t.localScale = Vector3.Zero;
        gameObj.SetActive(true);
        t.DOScale(new Vector3(scale, scale, scale), PopSeconds).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(() => action?.Invoke());
    }
}
