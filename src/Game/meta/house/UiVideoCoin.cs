using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>
/// The balloon on the house screen: gold for a video, an offer that changes by a fixed step with every video
/// watched, gone once the last offer is taken. It drifts about its place while shown.
/// </summary>
public sealed class UiVideoCoin : Component
{
    public const string Placement = "VIDEO_GOLD_HOUSE";
    public const string GoldTag = "Gold video House";
    /// <summary>How far the balloon drifts from its place, in canvas units (left, right, down, up).</summary>
    public const int DriftLeft = -200, DriftRight = 150, DriftDown = -200, DriftUp = 250;
    /// <summary>Canvas units a second: one a frame at the 60 frames a second the game runs at.</summary>
    public const float DriftSpeed = 60f;

    static readonly WaitForSecondsRealtime DriftStartDelay = new(0.3f), DriftRetarget = new(1.3f);

    public Text _coinAdd = null!;
    public GameObject _objectVideoAddCoin = null!;
    public Button _buttonBalloon = null!;
    public Button _buttonVideo = null!;
    public int _coinAddFirst = 500;
    public int _maxNumberWatch = 6;
    public int _coinTruMoiLanXem = -50;
    public int _coinAddReal;
    public bool isMove, isBeginMove;
    public Vector3 firstlocalPos, randomlocalPos;

    static PlayerDataManager? Data => GameManager.Instance?.playerDataManager;

    protected override void Start()
    {
        Init();
        firstlocalPos = transform.localPosition;
        randomlocalPos = firstlocalPos;
    }

    public void Init()
    {
        _buttonBalloon.onClick.RemoveListener(OnClickVideoCoin);
        _buttonVideo.onClick.RemoveListener(OnClickVideoCoin);
        _buttonBalloon.onClick.AddListener(OnClickVideoCoin);
        _buttonVideo.onClick.AddListener(OnClickVideoCoin);
        InitCoin();
        if (Watched >= _maxNumberWatch) _objectVideoAddCoin.SetActive(false);
    }

    int Watched => Data?.GetNumberWatchVideoShopHouse() ?? 0;

    public void InitCoin()
    {
        _coinAddReal = _coinAddFirst + _coinTruMoiLanXem * Watched;
        _coinAdd.text = "+" + _coinAddReal.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClickVideoCoin()
    {
        RewardedVideo.Request(_ => OnReward(), Placement, true, PopupDialogCanvas.Toast);
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnReward()
    {
        // A reward that arrives after the last offer was taken pays nothing more.
        if (Watched >= _maxNumberWatch) return;
        GameManager.Instance?.Profile.AddGold(_coinAddReal, GoldTag);
        Data?.SetNumberWatchVideoShopHouse();
        SoundManager.Instance?.PlaySoundReward();
        InitCoin();
        if (Watched >= _maxNumberWatch) _objectVideoAddCoin.SetActive(false);
    }

    protected override void Update()
    {
        if (isMove)
        {
            if (transform.localPosition == randomlocalPos)
                randomlocalPos = firstlocalPos + new Vector3(GameRandom.Cosmetic.Next(DriftLeft, DriftRight), GameRandom.Cosmetic.Next(DriftDown, DriftUp), 0f);
        }
        else
        {
            isMove = true;
            StartCoroutine(DelayMove());
        }
        // Real time: the lobby's screens keep their pace whatever the game's time scale.
        if (isBeginMove) transform.localPosition = Vector3.MoveTowards(transform.localPosition, randomlocalPos, DriftSpeed * Time.unscaledDeltaTime);
    }

    // Closing the house stops the drift's routine wherever it was; the next showing starts it again.
    protected override void OnDisable() => isMove = false;

    System.Collections.IEnumerator DelayMove()
    {
        isMove = true;
        yield return DriftStartDelay;
        isBeginMove = true;
        yield return DriftRetarget;
        randomlocalPos = firstlocalPos + new Vector3(GameRandom.Cosmetic.Next(-250, 150), GameRandom.Cosmetic.Next(-300, 200), 0f);
        isMove = false;
    }
}
