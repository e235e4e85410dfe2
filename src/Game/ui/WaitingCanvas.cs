using CashJet.Util;
using R3;

namespace CashJet.UI;

/// <summary>
/// The blocking wait overlay, shown while an answer is fetched; it hides itself after a time-out. The time-out
/// runs on real time, so a paused game cannot leave the player stuck behind it.
/// </summary>
public sealed class WaitingCanvas : Singleton<WaitingCanvas>
{
    public Text text = null!;
    /// <summary>The running time-out, or null.</summary>
    public IDisposable? timeOutDisposable;

    public bool isShow { get; private set; }

    protected override void OnAwake()
    {
        if (isDestroy) return;
        Instance = this;
        if (!isShow) Hide();
    }

    /// <summary>Blocks the screen with <paramref name="txt"/>; after <paramref name="timeout"/> seconds it hides
    /// itself and runs <paramref name="timeoutAction"/>. Showing again restarts the time-out.</summary>
    public void Show(string txt, Action? timeoutAction, float timeout)
    {
        isShow = true;
        CancelTimeout();
        text.text = txt;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        timeOutDisposable = Observable.Timer(TimeSpan.FromSeconds(Math.Max(0f, timeout)), Runtime.Current.Timers.Unscaled)
            .Subscribe(_ =>
            {
                timeOutDisposable = null;
                Hide();
                timeoutAction?.Invoke();
            })
            .AddTo(this);
    }

    /// <summary>Removes the overlay and cancels the time-out; does nothing once the overlay is gone.</summary>
    public void Hide()
    {
        if (destroyed) return;
        gameObject.SetActive(false);
        isShow = false;
        CancelTimeout();
    }

    void CancelTimeout()
    {
        timeOutDisposable?.Dispose();
        timeOutDisposable = null;
    }

    protected override void OnDestroy()
    {
        CancelTimeout();
        base.OnDestroy();
    }
}
