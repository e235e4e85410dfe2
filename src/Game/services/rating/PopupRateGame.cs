using System.Collections;
using CashJet.Core;
using CashJet.UI;
using CashJet.Util;
using Engine.Review;

namespace CashJet.Services;

/// <summary>
/// Asks for a rating of one to five stars. Only five stars go on to the platform's review flow; fewer simply
/// close the prompt. The win screen offers it once per installation.
/// </summary>
public sealed class PopupRateGame : Singleton<PopupRateGame>
{
    public bool isShow;
    public Button btnConfirm = null!;
    /// <summary>Left to right.</summary>
    public Button[] listBtnStar = Array.Empty<Button>();
    /// <summary>[0] empty star, [1] full star.</summary>
    public Sprite[] listSprStar = Array.Empty<Sprite>();
    public Image[] listImgStar = Array.Empty<Image>();
    public GameObject btnNothanks = null!;
    public int star;
    /// <summary>The part that pops in when shown (the object itself when unset).</summary>
    public Transform? box;
    ReviewSdk? _reviewManager;
    ReviewTicket? _playReviewInfo;

    public const float ReviewWaitTimeout = 15f;

    /// <summary>The review flow is running (the waiting overlay is up).</summary>
    public bool IsReviewing { get; private set; }

    protected override void OnAwake()
    {
        if (isDestroy) return;
        Instance = this;
        Init();
        if (!isShow) Hide();
        btnConfirm.onClick.AddListener(Hide);
        for (int i = 0; i < listBtnStar.Length; i++)
        {
            int index = i + 1;
            listBtnStar[i].onClick.AddListener(() => OnClickStar(index));
        }
    }

    protected override void Start()
    {
        foreach (var img in listImgStar) img.sprite = listSprStar[0];
        star = 0;
    }

    public void Show()
    {
        isShow = true;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        btnConfirm.gameObject.SetActive(star > 0);
        btnNothanks.SetActive(star == 0);
        UiMotion.PopIn(box ?? transform, 0.3f);
    }

    public void OnClickStar(int index)
    {
        star = Math.Clamp(index, 1, listImgStar.Length);
        for (int i = 0; i < listImgStar.Length; i++)
        {
            listImgStar[i].sprite = listSprStar[i < star ? 1 : 0];
            if (i < star) UiMotion.PopIn(listImgStar[i].transform, 0.2f);
        }
        SoundManager.Instance?.PlaySoundButton();
        btnConfirm.gameObject.SetActive(true);
        btnNothanks.SetActive(false);
    }

    /// <summary>Confirm: five stars go to the review flow, fewer close the prompt. Nothing without a star.</summary>
    public void Hide()
    {
        if (star == 0) return;
        if (star == 5)
        {
            if (!IsReviewing) StartCoroutine(RequestForReview());
        }
        else
        {
            Close();
        }
        SoundManager.Instance?.PlaySoundButton();
    }

    public void HideNoThanks()
    {
        SoundManager.Instance?.PlaySoundButton();
        Close();
    }

    void Close()
    {
        isShow = false;
        gameObject.SetActive(false);
    }

    IEnumerator RequestForReview()
    {
        IsReviewing = true;
        var waiting = Singleton<WaitingCanvas>.Instance;
        waiting?.Show("", null, ReviewWaitTimeout);
        _reviewManager = Platform.services.Get<ReviewSdk>();
        if (_reviewManager == null)
        {
            Debug.LogError($"Review: {ReviewErrorCode.ServiceUnavailable}");
            EndReview(waiting);
            yield break;
        }

        ReviewRequestResult? request = null;
        _reviewManager.RequestReviewFlow(r => request = r);
        float waited = 0f;
        while (request == null && waited < ReviewWaitTimeout)
        {
            yield return null;
            waited += Time.unscaledDeltaTime;
        }
        if (request == null)
        {
            Debug.LogError("Review request failed: no answer");
            EndReview(waiting);
            yield break;
        }
        if (!request.Value.IsSuccess)
        {
            Debug.LogError($"Review request failed: {request.Value.Error}");
            EndReview(waiting);
            yield break;
        }

        _playReviewInfo = request.Value.Ticket;
        ReviewErrorCode? launched = null;
        _reviewManager.LaunchReviewFlow(_playReviewInfo!, e => launched = e);
        // The review's own sheet is above this prompt; a service that never answers must not leave the prompt up.
        waited = 0f;
        while (launched == null && waited < ReviewWaitTimeout)
        {
            yield return null;
            waited += Time.unscaledDeltaTime;
        }
        _playReviewInfo = null;
        if (launched == null) Debug.LogError("Review launch failed: no answer");
        else if (launched != ReviewErrorCode.NoError) Debug.LogError($"Review launch failed: {launched}");
        EndReview(waiting);
    }

    void EndReview(WaitingCanvas? waiting)
    {
        waiting?.Hide();
        IsReviewing = false;
        Close();
    }
}
