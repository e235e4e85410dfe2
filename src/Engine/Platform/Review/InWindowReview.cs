namespace Engine.Review;

/// <summary>
/// The desktop's review service: the review is a dialog drawn in the window above everything else, with five
/// stars, "Not now" and "Submit". It needs the network, as a store review would. The player's rating is
/// kept in <see cref="ratings"/> (the platform keeps it, the game never learns it).
/// </summary>
public sealed class InWindowReview : ReviewSdk
{
    public const int DialogSortingOrder = 31000;

    readonly Runtime _rt;
    readonly TimeProvider _time;
    readonly string _appName;
    ReviewDialog? _dialog;
    bool _requestRunning;

    /// <summary>Ratings given (0 when the player chose "Not now").</summary>
    public readonly List<int> ratings = new();

    /// <param name="time">Answers are posted on this clock, so they arrive from the frame loop.</param>
    public InWindowReview(Runtime runtime, TimeProvider time, string appName)
    {
        _rt = runtime;
        _time = time;
        _appName = appName;
    }

    /// <summary>The dialog on screen, for tests and screenshots.</summary>
    public ReviewDialog? Dialog => _dialog;

    public void RequestReviewFlow(Action<ReviewRequestResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        ReviewRequestResult result;
        if (_dialog != null || _requestRunning) result = new(null, ReviewErrorCode.FlowAlreadyRunning);
        else if (!_rt.Services.network.IsReachable) result = new(null, ReviewErrorCode.ServiceUnavailable);
        else result = new(new ReviewTicket(this), ReviewErrorCode.NoError);
        _requestRunning = result.IsSuccess;
        Post(() =>
        {
            _requestRunning = false;
            done(result);
        });
    }

    public void LaunchReviewFlow(ReviewTicket ticket, Action<ReviewErrorCode> done)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        ArgumentNullException.ThrowIfNull(done);
        if (ticket.Issuer != this || ticket.Used)
        {
            Post(() => done(ReviewErrorCode.InvalidRequest));
            return;
        }
        if (_dialog != null)
        {
            Post(() => done(ReviewErrorCode.FlowAlreadyRunning));
            return;
        }
        ticket.Used = true;
        using (_rt.MakeCurrent())
        {
            _dialog = ReviewDialog.Build(_appName, DialogSortingOrder, rating =>
            {
                ratings.Add(rating);
                var d = _dialog;
                _dialog = null;
                if (d != null && !d.destroyed) GameObject.Destroy(d.gameObject);
                done(ReviewErrorCode.NoError);
            });
        }
    }

    void Post(Action action)
    {
        ITimer? timer = null;
        timer = _time.CreateTimer(_ =>
        {
            timer?.Dispose();
            action();
        }, null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
    }
}
