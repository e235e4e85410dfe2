using System.Collections;

namespace CashJet.UI;

/// <summary>
/// The cloud transition that covers every scene swap: two cloud banks close over the screen, the middle action
/// runs one real second after the start while the screen is covered, and the clouds part again. It cannot be
/// cancelled; two transitions started together both run, each with its own action.
/// </summary>
public sealed class UICloud : Component
{
    public Transform cloud_l = null!;
    public Transform cloud_r = null!;
    /// <summary>Seconds of each cloud movement.</summary>
    public float time = 0.7f;

    static readonly Vector3 LeftClosed = new(241f, 0f, 0f), RightClosed = new(-241f, 0f, 0f);
    static readonly Vector3 LeftOpen = new(-3170f, 0f, 0f), RightOpen = new(3170f, 0f, 0f);
    static readonly WaitForSecondsRealtime CoveredWait = new(1f);

    int _covering;

    /// <summary>A transition is closing over the screen and its middle action has not run yet.</summary>
    public bool IsCovering => _covering > 0;

    /// <summary>Runs the transition with <paramref name="callBack"/> as its middle action.</summary>
    public void OpenUICloud(Action? callBack) => StartCoroutine(DelayOpen(callBack));

    /// <summary>The transition itself, for callers that run it as their own sequence.</summary>
    public IEnumerator DelayOpen(Action? callBack)
    {
        SetCloudsVisible(true);
        Move(cloud_l, LeftClosed);
        Move(cloud_r, RightClosed);
        _covering++;
        yield return CoveredWait;
        _covering--;
        Move(cloud_l, LeftOpen);
        // A later transition takes the clouds over, so only the last parting hides them.
        Move(cloud_r, RightOpen).OnComplete(Parted);
        callBack?.Invoke();
    }

    // A transition stopped half-way must not leave the lobby's buttons waiting for it.
    protected override void OnDisable() => _covering = 0;

    // Real time: the clouds must cover and uncover the screen even while the game is paused.
    Tweener<Vector3> Move(Transform t, Vector3 to)
    {
        t.DOKill();
        return t.DOLocalMove(to, time).SetEase(Ease.InOutSine).SetUpdate(true);
    }

    void Parted() => SetCloudsVisible(false);

    void SetCloudsVisible(bool visible)
    {
        cloud_l.gameObject.SetActive(visible);
        cloud_r.gameObject.SetActive(visible);
    }

    protected override void Awake()
    {
        cloud_l.localPosition = LeftOpen;
        cloud_r.localPosition = RightOpen;
        SetCloudsVisible(false);
    }
}
