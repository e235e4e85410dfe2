namespace Engine.Review;

/// <summary>
/// The platform's in-app review: a flow is requested first, which answers with a ticket, and the ticket then
/// launches the review. Answers arrive on the main thread, never from inside the call that asked. A launch
/// that succeeds says only that the flow ran, not whether the player rated anything.
/// </summary>
public interface ReviewSdk
{
    void RequestReviewFlow(Action<ReviewRequestResult> done);

    void LaunchReviewFlow(ReviewTicket ticket, Action<ReviewErrorCode> done);
}

public enum ReviewErrorCode
{
    NoError = 0,
    /// <summary>The review service cannot be reached (no network, not installed).</summary>
    ServiceUnavailable = 1,
    /// <summary>A ticket that is not this service's or was already used.</summary>
    InvalidRequest = 2,
    /// <summary>Another review flow is running.</summary>
    FlowAlreadyRunning = 3,
}

/// <summary>One launch of the review flow; a ticket is good for one launch.</summary>
public sealed class ReviewTicket
{
    public ReviewTicket(object issuer) => Issuer = issuer;

    /// <summary>The service that issued it; a service launches only its own tickets.</summary>
    public object Issuer { get; }
    public bool Used { get; set; }
}

/// <summary>The answer to a request: a ticket, or why there is none.</summary>
public readonly record struct ReviewRequestResult(ReviewTicket? Ticket, ReviewErrorCode Error)
{
    public bool IsSuccess => Ticket != null && Error == ReviewErrorCode.NoError;
}
