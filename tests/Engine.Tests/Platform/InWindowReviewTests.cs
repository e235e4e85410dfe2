/*
 * Drives the in-window review flow as a player would: request a ticket, launch the sheet with it,
 * then tap or press Esc. Rig owns the host, a switchable network status and the review object, and
 * turns component positions into taps. Outcomes are read from the callback's error codes and from
 * the ratings list, where a dismissed sheet counts as 0.
 */
using Engine.Review;

namespace Engine.Tests.Platform;

public class InWindowReviewTests
{
    sealed class Rig
    {
        public readonly HeadlessHost host = new();
        public readonly InWindowReview review;
        public readonly FixedNetworkStatus network = new(true);

        public Rig()
        {
            Runtime.Current = host.Runtime;
            host.Runtime.Services.network = network;
            review = new InWindowReview(host.Runtime, host.Runtime.Timers.Unscaled, "Test App");
        }

        /// <summary>
        /// Steps the host until the callback has run. The result is returned whatever its error, so
        /// callers that need a ticket rely on the request having succeeded.
        /// </summary>
        public ReviewRequestResult Request()
        {
            ReviewRequestResult? result = null;
            review.RequestReviewFlow(r => result = r);
            Assert.Null(result);   // never answered from inside the call
            host.RunUntil("the request is answered", () => result != null, 5);
            return result!.Value;
        }

        public void Tap(Component c)
        {
            Canvas.ForceUpdateCanvases();
            var b = ((RectTransform)c.transform).GetWorldBounds().center;
            // Flips Y, since world bounds count upwards and taps count down from the top of the
            // window.
            host.Tap(new Vector2(b.X, host.Runtime.ScreenHeight - b.Y));
            host.Step();
        }
    }

    [Fact]
    public void AReview_ShowsTheSheet_AndEndsWhenThePlayerSubmits()
    {
        var rig = new Rig();
        var ticket = rig.Request();
        Assert.True(ticket.IsSuccess);
        ReviewErrorCode? launched = null;
        rig.review.LaunchReviewFlow(ticket.Ticket!, e => launched = e);
        var dialog = rig.review.Dialog!;

        rig.Tap(dialog.submit);   // not before a star
        Assert.Null(launched);
        // Stars are indexed from zero, so index 3 is recorded as a rating of 4.
        rig.Tap(dialog.stars[3]);
        rig.Tap(dialog.submit);

        Assert.Equal(ReviewErrorCode.NoError, launched);
        Assert.Equal(new[] { 4 }, rig.review.ratings);
        // The answer comes before the clean-up; one more frame is given for the sheet to be gone
        // and destroyed.
        rig.host.Step();
        Assert.Null(rig.review.Dialog);
        Assert.True(dialog.destroyed);
    }

    [Fact]
    public void Esc_IsNotNow_AndASecondEscDoesNothingMore()
    {
        var rig = new Rig();
        var answers = new List<ReviewErrorCode>();
        rig.review.LaunchReviewFlow(rig.Request().Ticket!, answers.Add);
        var dialog = rig.review.Dialog!;
        // A star is picked first to show that Esc discards it: the rating below is 0, not 5.
        rig.Tap(dialog.stars[4]);

        rig.host.Key(KeyCode.Escape);
        rig.host.Step();
        // The sheet has already been answered, so a second press must add neither an answer nor a
        // rating.
        rig.host.Key(KeyCode.Escape);
        rig.host.Step();

        Assert.Equal(new[] { ReviewErrorCode.NoError }, answers);
        Assert.Equal(new[] { 0 }, rig.review.ratings);
        Assert.Null(rig.review.Dialog);
        Assert.True(dialog.destroyed);
    }

    [Fact]
    public void FailurePaths_AreAnswered_NotThrown()
    {
        var rig = new Rig();
        rig.network.IsReachable = false;
        // Reachability matters at request time, so the same rig succeeds once the network is back.
        Assert.Equal(ReviewErrorCode.ServiceUnavailable, rig.Request().Error);

        rig.network.IsReachable = true;
        var ticket = rig.Request().Ticket!;
        var answers = new List<ReviewErrorCode>();
        rig.review.LaunchReviewFlow(ticket, answers.Add);
        Assert.Equal(ReviewErrorCode.FlowAlreadyRunning, rig.Request().Error);   // while the sheet is up
        rig.review.LaunchReviewFlow(ticket, answers.Add);                         // a used ticket
        rig.review.LaunchReviewFlow(new ReviewTicket(new object()), answers.Add); // someone else's
        rig.host.Step();
        rig.Tap(rig.review.Dialog!.notNow);

        // Both bad launches are answered while the sheet is still up, so their errors precede the
        // NoError that comes from tapping notNow on the first launch.
        Assert.Equal(new[] { ReviewErrorCode.InvalidRequest, ReviewErrorCode.InvalidRequest, ReviewErrorCode.NoError }, answers);
        Assert.Equal(new[] { 0 }, rig.review.ratings);
    }

    [Fact]
    public void EveryLaunch_UsesTheStarPaintedOnce()
    {
        var rig = new Rig();
        var sprites = new List<Sprite?>();
        for (int launch = 0; launch < 2; launch++)
        {
            rig.review.LaunchReviewFlow(rig.Request().Ticket!, _ => { });
            var dialog = rig.review.Dialog!;
            // Collected across both launches, so the check below compares stars between sheets as
            // well as within one.
            sprites.AddRange(dialog.stars.Select(s => s.sprite));
            rig.Tap(dialog.notNow);
            rig.host.Step();
        }

        Assert.NotNull(sprites[0]);
        Assert.All(sprites, s => Assert.Same(sprites[0], s));
    }
}
